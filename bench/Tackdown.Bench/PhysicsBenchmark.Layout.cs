/*
 * Computes a repeatable start for the physics comparison: a near-square grid of ragdolls with
 * random tilts and throws, inside a floor and four walls. Both worlds are built from one layout,
 * and its half sizes later decide which hips ended inside the pen.
 */
namespace Tackdown.Bench;

public static partial class PhysicsBenchmark
{
    /// <summary>Where each ragdoll starts, how it is thrown, and the pen around them all.</summary>
    sealed class Layout
    {
        public readonly (Vector3 position, Quaternion rotation, Vector3 velocity)[] ragdolls;
        public readonly (Vector3 center, Vector3 size)[] scenery;
        public readonly float halfWidth, halfDepth;

        public Layout(int count)
        {
            var columns = (int)MathF.Ceiling(MathF.Sqrt(count));
            // Rounds up to count a partly filled last row: 10 ragdolls give 4 columns and 3 rows.
            var rows = (count + columns - 1) / columns;
            const float dx = 1.8f, dz = 1.4f;
            // The fixed seed repeats the same throws every round; reordering the draws below would
            // change them.
            var random = new Random(7);
            ragdolls = new (Vector3, Quaternion, Vector3)[count];
            for (var i = 0; i < count; i++)
            {
                var x = (i % columns - (columns - 1) / 2f) * dx;
                var z = (i / columns - (rows - 1) / 2f) * dz;
                var tilt = Quaternion.CreateFromYawPitchRoll((float)random.NextDouble() * 6.28f, (float)random.NextDouble() * 0.3f, 0f);
                var throwing = new Vector3((float)random.NextDouble() * 6f - 3f, 2f + (float)random.NextDouble() * 2f, (float)random.NextDouble() * 6f - 3f);
                ragdolls[i] = (new Vector3(x, 0.3f, z), tilt, throwing);
            }
            // For 10 ragdolls this is 4 * 1.8 / 2 + 1.5 = 5.1, against an outermost start at x =
            // 2.7.
            halfWidth = columns * dx / 2f + 1.5f;
            halfDepth = rows * dz / 2f + 1.5f;
            var w = 2f * halfWidth;
            var d = 2f * halfDepth;
            // Centres sit half a thickness outward, putting the floor's top at y = 0 and the
            // walls' inner faces at the half sizes.
            scenery =
            [
                (new Vector3(0f, -0.5f, 0f), new Vector3(w + 2f, 1f, d + 2f)),
                (new Vector3(-halfWidth - 0.5f, 1.5f, 0f), new Vector3(1f, 3f, d + 2f)),
                (new Vector3(halfWidth + 0.5f, 1.5f, 0f), new Vector3(1f, 3f, d + 2f)),
                (new Vector3(0f, 1.5f, -halfDepth - 0.5f), new Vector3(w + 2f, 3f, 1f)),
                (new Vector3(0f, 1.5f, halfDepth + 0.5f), new Vector3(w + 2f, 3f, 1f)),
            ];
        }
    }
}
