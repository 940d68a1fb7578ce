namespace Tackdown.RaylibBackend;

/// <summary>Saves what has been drawn this frame as an opaque PNG at a full path (Raylib's own screenshot drops the folder).</summary>
internal static class Screenshot
{
    public static bool Save(string fullPath)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(fullPath));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            var image = Raylib.LoadImageFromScreen();
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            var ok = Raylib.ExportImage(image, Path.GetFullPath(fullPath));
            Raylib.UnloadImage(image);
            if (ok) Log.Info($"Screenshot saved to {fullPath}");
            else Log.Warning($"Screenshot could not be written to {fullPath}");
            return ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Warning($"Screenshot could not be written to {fullPath}: {e.Message}");
            return false;
        }
    }
}
