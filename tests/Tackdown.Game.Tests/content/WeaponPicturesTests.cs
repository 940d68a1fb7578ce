/// <summary>The shop's and the win bonus's pictures of each gun: the whole gun, outline and all, inside the picture.</summary>
public sealed class WeaponPicturesTests
{
    /// <summary>
    /// The cases are id strings, so each gun is reported as its own test and the design is looked
    /// up again inside it.
    /// </summary>
    public static TheoryData<string> Guns => new(GunDesign.All.Select(d => d.id));

    [Theory]
    [MemberData(nameof(Guns))]
    public void EveryGun_LiesWhollyInsideItsPictureAndSilhouette(string id)
    {
        var design = GunDesign.All.Single(d => d.id == id);
        foreach (var sprite in new[] { WeaponPictures.Picture(design), WeaponPictures.Silhouette(design) })
        {
            // Only the outermost row and column on each side are read. A gun or outline that ran
            // past the picture would leave a pixel there that is not fully transparent. Corners
            // are visited by both loops and can be listed twice.
            var t = sprite.texture;
            var onTheEdge = new List<string>();
            for (var x = 0; x < t.width; x++)
            {
                if (t.GetPixel(x, 0).a > 0f) onTheEdge.Add($"bottom at {x}");
                if (t.GetPixel(x, t.height - 1).a > 0f) onTheEdge.Add($"top at {x}");
            }
            for (var y = 0; y < t.height; y++)
            {
                if (t.GetPixel(0, y).a > 0f) onTheEdge.Add($"left at {y}");
                if (t.GetPixel(t.width - 1, y).a > 0f) onTheEdge.Add($"right at {y}");
            }
            Assert.True(onTheEdge.Count == 0, $"{t.name} is cut by its edge: {string.Join(", ", onTheEdge.Take(6))}");
        }
    }
}
