/// <summary>One level the bot played: the saved level it started on, the scene, whether it was won and how many frames it took from the start tap.</summary>
public sealed record BotLevelResult(int level, string scene, bool won, int frames, int hostagesHit)
{
    public override string ToString() =>
        $"level {level + 1} ({scene}) {(won ? "won" : "lost")} in {frames} frames" + (hostagesHit > 0 ? $", {hostagesHit} hostage(s) hit" : "");
}
