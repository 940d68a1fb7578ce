/*
 * Applies a theme to a new sun and checks the light's colour, strength and height, with one branch
 * for the day themes and one for dusk.
 */
namespace Tackdown.Game.Tests;

public sealed class ThemeLightTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(ThemeLight.Dusk + 5)] // themes wrap
    public void DayThemes_KeepTheHighWhiteSun_DuskHasALowWarmOne(int theme)
    {
        _ = new HeadlessHost();
        var sun = new GameObject("Sun").AddComponent<Light>();
        ThemeLight.Apply(theme, sun);
        // The direction points the way the light travels, so its negated Y is the sine of the
        // sun's height: 0.5 is 30 degrees.
        var up = -sun.direction.Y;
        if (theme % Themes.Names.Length != ThemeLight.Dusk)
        {
            Assert.Equal((Color.white, 0.85f), (sun.color, sun.intensity));
            Assert.InRange(up, 0.7f, 0.9f);
            return;
        }
        Assert.InRange(up, 0.3f, 0.5f); // low in the sky
        Assert.True(sun.color.r > sun.color.g && sun.color.g > sun.color.b, "a warm sun");
        var shade = RenderSettings.ambientLight;
        Assert.True(shade.b > shade.r, "blue-grey shade");
    }
}
