using Tidewell;

public partial class EnemyController
{
    /// <summary>The animation's stagger when a nail glances off his armour, made with him (when he wears any) and run again at each glance.</summary>
    Tween? stagger;

    /// <summary>Before the fight: an armoured gangster's stagger is made, so a glance in play makes nothing.</summary>
    void PrepareStagger()
    {
        if (animComp != null && GetComponentInChildren<EnemyArmor>(true) != null) stagger = NewStagger();
    }

    Tween NewStagger() => Tween.Unstarted().SetStart(-0.3f).SetTime(0.2f).SetEase(Tween.Ease.InQuad)
        .SetOnUpdate((v, _) =>
        {
            if (animComp != null) animComp.speed = v;
        });

    /// <summary>
    /// A nail glanced off his armour: his animation jumps back and eases in to its own speed again over
    /// 0.2 s. A glance while the stagger still runs starts it over towards the same speed (not towards
    /// the speed the running one had got to, which would leave him slowed for good).
    /// </summary>
    public void Stagger()
    {
        if (animComp is not { } animator) return;
        stagger ??= NewStagger();
        if (TweenManager.Live().tweens.Contains(stagger))
        {
            stagger.currentTime = 0f;
            return;
        }
        stagger = stagger.SetEnd(animator.speed).Rerun();
    }
}
