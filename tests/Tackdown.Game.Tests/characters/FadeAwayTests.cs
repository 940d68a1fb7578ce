/*
 * Holds the Fade calls for flung pieces to the tweens they must match, frame by frame. Two equal
 * pieces are made, one driven by tweens written out here and one by Fade.GreyOut and
 * Fade.ScaleDown, and their states are compared before each step until the tweened one is gone.
 * The cases vary the frame length and whether FadeAway.Of was called on the piece beforehand.
 */
using Tidewell;

namespace Tackdown.Game.Tests;

public sealed class FadeAwayTests : IDisposable
{
    readonly ServicesFixture services = new();

    public void Dispose() => services.Dispose();

    /// <summary>A flung piece: its holder, and the shown model under it with a renderer.</summary>
    static (GameObject holder, Renderer model) Piece(string name, bool prepared)
    {
        var holder = new GameObject(name);
        // A scale other than 1 shows whether the shrinking multiplies the starting scale or
        // overwrites it.
        holder.transform.localScale = new Vector3(1.5f, 1.5f, 1.5f);
        var model = new GameObject("Model");
        model.transform.SetParent(holder.transform, false);
        model.AddComponent<MeshFilter>().sharedMesh = Primitives.Cube();
        var renderer = model.AddComponent<MeshRenderer>();
        holder.AddComponent<MafiaAccessory>();
        if (prepared)
        {
            FadeAway.Of(holder);
            FadeAway.Of(model);
        }
        return (holder, renderer);
    }

    // The tweens the fades used to be: kept here as the yardstick.
    static void TweenedGreyOut(Renderer renderer) =>
        new Tween().SetStart(1f).SetEnd(0.01f).SetDelay(0.3f).SetTime(0.5f).SetEase(Tween.Ease.OutCubic)
            .SetOnUpdate((v, _) => BodyParts.SetGreyout(renderer, v))
            .SetOnComplete(() => BodyParts.SetGreyout(renderer, 0.08f));

    /// <summary>
    /// Keeps the scale held at the time of the call and multiplies it by 1 down to 0.01, between
    /// 1.3 s and 1.8 s, then destroys the holder. The IsAlive checks cover a holder that is removed
    /// earlier.
    /// </summary>
    static void TweenedScaleDown(GameObject holder)
    {
        var t = holder.transform;
        var scale = t.localScale;
        new Tween().SetStart(1f).SetEnd(0.01f).SetDelay(1.3f).SetTime(0.5f).SetEase(Tween.Ease.OutCubic)
            .SetOnUpdate((v, _) =>
            {
                if (EngineObject.IsAlive(holder)) t.localScale = scale * v;
            })
            .SetOnComplete(() =>
            {
                if (EngineObject.IsAlive(holder)) EngineObject.Destroy(holder);
            });
    }

    [Theory]
    [InlineData(1f / 60f, true)]
    [InlineData(1f / 60f, false)]
    [InlineData(0.037f, true)]
    [InlineData(0.1f, true)]
    public void GreysAndShrinksFrameForFrameAsTheTweensDid(float frame, bool prepared)
    {
        services.host.frameSeconds = frame;
        var (tweened, tweenedModel) = Piece("Tweened", prepared: false);
        var (faded, fadedModel) = Piece("Faded", prepared);
        services.host.Step();

        // Greying runs from 0.3 s to 0.8 s and then jumps from 0.01 to 0.08, while shrinking
        // starts at 1.3 s. The loop therefore sees both fades, the jump and the still stretch
        // between them.
        TweenedGreyOut(tweenedModel);
        TweenedScaleDown(tweened);
        Fade.GreyOut(fadedModel);
        Fade.ScaleDown(faded.GetComponent<MafiaAccessory>()!);
        var frames = 0;
        // The cap of 1000 ends the loop should the piece never be removed; the asserts after it
        // then fail instead of the test hanging.
        while (EngineObject.IsAlive(tweened) && frames++ < 1000)
        {
            Assert.Equal(State(tweened, tweenedModel), State(faded, fadedModel));
            services.host.Step();
        }
        Assert.False(EngineObject.IsAlive(tweened) || EngineObject.IsAlive(faded)); // removed in the same frame
        // Removal comes at 1.8 s or up to two frames later: with 0.1 s frames, after 18 to 20
        // steps.
        Assert.InRange(frames * frame, 1.8f, 1.8f + 2f * frame);
    }

    /// <summary>
    /// A tuple compares by value, so the floats must be exactly equal, and the property block must
    /// appear in the same frame on both pieces.
    /// </summary>
    static object State(GameObject holder, Renderer model) =>
        (EngineObject.IsAlive(holder), holder.transform.localScale, model.HasPropertyBlock(), model.ResolveFloat(0, BodyParts.Greyout));
}
