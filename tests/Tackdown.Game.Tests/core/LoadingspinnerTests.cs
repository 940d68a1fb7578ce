/*
 * Runs a spinner for one second at three game speeds and checks that it turns about z alone and
 * follows game time, standing still at speed 0.
 */
namespace Tackdown.Game.Tests;

public class LoadingspinnerTests
{
    readonly HeadlessHost host = new();

    [Theory]
    // game speed; the icon's z angle after one second (−240° clockwise reads back as 120°)
    [InlineData(1f, 120f)]
    [InlineData(0.5f, 240f)]
    [InlineData(0f, 0f)]
    public void Spinner_TurnsClockwise240DegreesPerSecondOfGameTime(float timeScale, float z)
    {
        var icon = new GameObject("Spinner");
        icon.AddComponent<RectTransform>();
        icon.AddComponent<Loadingspinner>();
        // At 0.5 the icon turns −120°, which reads back as 240°.
        Time.timeScale = timeScale;

        host.RunSeconds(1f);

        Assert.Equal(z, icon.transform.localEulerAngles.Z, 2);
        Assert.Equal(0f, icon.transform.localEulerAngles.X + icon.transform.localEulerAngles.Y, 2);
    }
}
