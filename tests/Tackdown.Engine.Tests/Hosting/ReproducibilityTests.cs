/*
 * Runs a small random world for 300 frames and reduces it to a string, which must match for equal
 * seeds and differ for unequal ones. Walkers draw from Rand in Start, Update and a coroutine, so a
 * change in the order of those draws can change the result.
 */
using System.Collections;

namespace Tackdown.Engine.Tests;

public class ReproducibilityTests
{
    [Fact]
    public void SameSeedAndInputs_GiveTheSameState()
    {
        Assert.Equal(Run(seed: 7), Run(seed: 7));
        Assert.NotEqual(Run(seed: 7), Run(seed: 8));
    }

    /// <summary>A small world of wandering, spawning and clicking objects; returns a hash of every pose.</summary>
    static string Run(int seed)
    {
        var host = new HeadlessHost(1f / 60f, seed);
        SceneManager.Register(0, "Init", () =>
        {
            for (var i = 0; i < 5; i++) new GameObject($"walker{i}").AddComponent<Walker>();
        });
        host.Start();
        for (var frame = 0; frame < 300; frame++)
        {
            Input.SetMousePosition(new Vector2(frame, 300 - frame));
            // Held for three frames out of every forty, which gives eight presses in 300 frames,
            // at 0, 40 and so on up to 280.
            Input.SetMouseButton(0, frame % 40 < 3);
            host.Step();
        }
        // HashCode is seeded per process, so these strings can only be compared within one run. It
        // also depends on order, so the objects must be listed in the same sequence.
        var hash = new HashCode();
        foreach (var go in host.runtime.Objects)
        {
            hash.Add(go.name);
            hash.Add(go.transform.position);
            hash.Add(go.transform.rotation);
        }
        return $"{host.runtime.Objects.Count}:{hash.ToHashCode()}";
    }

    sealed class Walker : Component
    {
        Vector3 target;

        protected override void Start()
        {
            target = Rand.insideUnitSphere * 10f;
            StartCoroutine(Spawn());
        }

        protected override void Update()
        {
            transform.position = Vec3.MoveTowards(transform.position, target, 5f * Time.deltaTime);
            if (Vector3.Distance(transform.position, target) < 0.01f) target = Rand.insideUnitSphere * 10f;
            if (Input.GetMouseButtonDown(0)) transform.rotation = Rand.rotation;
        }

        IEnumerator Spawn()
        {
            while (true)
            {
                // The wait is drawn anew each round, and this yield is what keeps the endless loop
                // from blocking the frame.
                yield return new WaitForSeconds(Rand.Range(0.5f, 1.5f));
                var child = new GameObject("spark");
                child.transform.position = transform.position + Rand.onUnitSphere;
                // Sparks live for a random time, so the object count at the end depends on the
                // draws too.
                EngineObject.Destroy(child, Rand.Range(0.2f, 2f));
            }
        }
    }
}
