/*
 * Times one step of a headless scene full of moving objects. Setup starts a scene of walkers and a
 * tween manager, and Frame then steps that same host repeatedly, so walker state carries over from
 * one measured frame to the next. Every walker moves and turns on each update, while one in ten
 * also loops a coroutine that starts tweens and delayed calls.
 */
using System.Collections;
using BenchmarkDotNet.Attributes;
using Tidewell;

namespace Tackdown.Bench;

/// <summary>Cost of one headless frame of the runtime with a level's worth of busy components.</summary>
[MemoryDiagnoser]
public class EngineFrameBenchmarks
{
    HeadlessHost host = null!;

    [Params(200, 1000)]
    public int components;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        SceneManager.Register(0, "Init", () =>
        {
            new GameObject("TweenManager").AddComponent<TweenManager>();
            for (var i = 0; i < components; i++)
            {
                var go = new GameObject($"walker{i}");
                go.AddComponent<Walker>();
            }
        });
        host.Start();
        host.RunFrames(2);
    }

    /// <summary>One frame: start point, updates, a tween per ten walkers, delayed calls and routines.</summary>
    [Benchmark]
    public void Frame() => host.Step();

    sealed class Walker : Component
    {
        static int counter;
        Vector3 target;

        protected override void Start()
        {
            target = Rand.insideUnitSphere * 10f;
            // The counter is shared by all walkers, so 200 components give 20 pulsing ones and
            // 1000 give 100.
            if (counter++ % 10 == 0) StartCoroutine(Pulse());
        }

        protected override void Update()
        {
            transform.position = Vec3.MoveTowards(transform.position, target, 5f * Time.deltaTime);
            transform.Rotate(Vector3.UnitY, 90f * Time.deltaTime);
        }

        IEnumerator Pulse()
        {
            while (true)
            {
                new Tween().SetTime(0.5f).SetEase(Tween.Ease.OutQuad).SetOnUpdate((v, _) => transform.localScale = new Vector3(1f + v));
                // Falls halfway through the wait below, so a pulsing walker changes target once
                // per loop.
                Invoke(nameof(Retarget), 0.25f);
                yield return new WaitForSeconds(0.5f);
            }
        }

        void Retarget() => target = Rand.insideUnitSphere * 10f;
    }
}
