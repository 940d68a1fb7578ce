using System.Globalization;

/// <summary>
/// What a recorded run holds besides its input: the files it started from (the save, its backup and
/// the remote configuration, which pick the level and the offers) and the moment it started. In a
/// recorded or replayed run the game's clock readings follow the game's own time from that moment,
/// so the cool-downs and offline earnings come out the same in the replay.
/// </summary>
public static class RunRecording
{
    const string RemoteConfigFile = "remote-config.txt";

    /// <summary>A new recording of a run in <paramref name="dataPath"/>, with these files and the present moment; the clock follows game time from now on.</summary>
    public static InputRecording Begin(string dataPath, int seed)
    {
        var recording = new InputRecording { seed = seed };
        recording["clock"] = DateTime.Now.ToString("O", CultureInfo.InvariantCulture);
        foreach (var (name, path) in Files(dataPath))
        {
            if (!Path.Exists(path)) continue;
            try
            {
                recording["file." + name] = Convert.ToBase64String(RegularFile.ReadAllBytes(path, SaveFileReader.MaxFileBytes));
            }
            catch (Exception e) when (e is InvalidDataException || AtomicFile.IsDiskRefusal(e))
            {
                // The run meets it as it is (and moves it aside); its replay starts without it.
                Log.Warning($"Recording: the {name} {path} is not recorded ({e.Message})");
            }
        }
        UseClock(recording);
        return recording;
    }

    /// <summary>Puts the recorded files into <paramref name="dataPath"/> (removing those the run did not have) and sets the clock.</summary>
    public static void Prepare(InputRecording recording, string dataPath)
    {
        foreach (var (name, path) in Files(dataPath))
        {
            if (recording["file." + name] is { } bytes)
            {
                if (!AtomicFile.TryWrite(path, Convert.FromBase64String(bytes), out var problem))
                    Log.Warning($"Replay: could not put the recorded {name} in place ({problem})");
            }
            else if (File.Exists(path)) File.Delete(path);
        }
        UseClock(recording);
    }

    static void UseClock(InputRecording recording)
    {
        var start = DateTime.Parse(recording["clock"] ?? "1970-01-01T00:00:00", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind);
        AdManager.now = () => start.AddSeconds(Time.unscaledTime);
    }

    static IEnumerable<(string name, string path)> Files(string dataPath)
    {
        var save = GameData.SaveFilePathFor(Application.platform, dataPath) ?? Path.Combine(dataPath, GameData.SaveFileName);
        yield return ("save", save);
        yield return ("backup", save + SaveFile.BackupSuffix);
        yield return ("remote-config", Path.Combine(dataPath, RemoteConfigFile));
    }
}
