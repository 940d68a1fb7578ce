namespace Tackdown.Game.Tests;

/// <summary>
/// The bot's reading of a shot that skewers a gangster: the nail carries his body on along its line,
/// and a barrel beside that stretch is knocked off, so the shot is unsafe when that barrel's blast
/// would reach a hostage.
/// </summary>
public sealed class ShotLineTests : IDisposable
{
    readonly ShootingWorld world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(true, 2f, 12f, false)] // carried past a barrel whose blast reaches the hostage
    [InlineData(true, 2f, 30f, true)] // the hostage out of the blast
    [InlineData(false, 2f, 12f, true)] // a bare nail passes the barrel by
    [InlineData(true, 6f, 12f, true)] // the barrel well clear of the line
    public void AShotThatCarriesAGangster_IsUnsafe_PastABarrelThatWouldBlastAHostage(bool gangster, float barrelX, float hostageZ, bool safe)
    {
        if (gangster) ShootingWorld.Gangster(true, new Vector3(0f, 1f, 3f));
        BarrelTemplates.Barrel(new BarrelEntry()).transform.position = new Vector3(barrelX, 0f, 8f);
        ShootingWorld.Hostage(true, new Vector3(barrelX, 1f, hostageZ));
        ShootingWorld.Wall(new Vector3(0f, 1f, 40f), new Vector3(80f, 8f, 1f));
        world.Step();

        Assert.Equal(safe, ShotLine.IsSafe(new Vector3(0f, 1f, 0f), Vector3.UnitZ));
    }
}
