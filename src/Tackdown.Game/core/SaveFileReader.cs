/*
 * Turns the bytes of a save into a DataTW, or into null with a reason. TryRead decodes the
 * message, checks its shape, copies the plain members, has ReadIntList unpack the unlocked
 * weapons, and lastly passes the filled record to Absurdity. The checks run from structure to
 * values, so a later step relies on what an earlier one established. Refusals found by the
 * structural checks and the listed exceptions go through Fail, which sets the reason and yields
 * the null.
 */
using System.Formats.Nrbf;
using System.Runtime.Serialization;

/// <summary>
/// Reads "savedata.dat" with the platform's safe NRBF decoder and checks what the decoder lets
/// through: the root must be a class named "DataTW" (any code library) with the 18 members, the
/// list a valid list of integers, no bytes after the end, no impossible values.
/// </summary>
public static class SaveFileReader
{
    /// <summary>Largest file we look at; a real save is a few hundred bytes.</summary>
    public const int MaxFileBytes = 64 * 1024;

    /// <summary>The record in <paramref name="bytes"/>, or null with the reason in <paramref name="problem"/>.</summary>
    public static DataTW? TryRead(byte[] bytes, out string problem)
    {
        // Getters throw when a member holds another type, so the filter below turns a wrongly
        // typed member into a reason. Exceptions outside its list reach the caller.
        try
        {
            using var stream = new MemoryStream(bytes, writable: false);
            // The stream must stay open: its position is read next, and on a closed stream that
            // would throw an exception the filter catches, refusing good files too.
            var root = NrbfDecoder.Decode(stream, leaveOpen: true);
            if (stream.Position != stream.Length)
                return Fail<DataTW>($"{stream.Length - stream.Position} bytes after the end of the record", out problem);
            // FullName leaves out the library name, which is why a save naming any library passes.
            if (root is not ClassRecord record || record.TypeName.FullName != "DataTW")
                return Fail<DataTW>($"the file holds {Describe(root)}, not a DataTW record", out problem);
            // Only presence is tested here, in the writer's order, so the reason names the first
            // absent member.
            var missing = SaveFileWriter.MemberNames.FirstOrDefault(m => !record.HasMember(m));
            if (missing != null)
                return Fail<DataTW>($"member {missing} is missing", out problem);

            var data = new DataTW
            {
                build = record.GetInt32("build"),
                gifNumber = record.GetInt32("gifNumber"),
                screenshotNumber = record.GetInt32("screenshotNumber"),
                screenshotResolution = record.GetInt32("screenshotResolution"),
                screenShake = record.GetInt32("screenShake"),
                musicVolume = record.GetInt32("musicVolume"),
                sfxVolume = record.GetInt32("sfxVolume"),
                playTime = record.GetSingle("playTime"),
                level = record.GetInt32("level"),
                coins = record.GetInt32("coins"),
                weapon = record.GetString("weapon"),
                weaponProgression = record.GetSingle("weaponProgression"),
                unlockWeapon = record.GetInt32("unlockWeapon"),
                upgradePower = record.GetInt32("upgradePower"),
                upgradeFireRate = record.GetInt32("upgradeFireRate"),
                upgradeOffline = record.GetInt32("upgradeOffline"),
                earningsTime = record.GetInt32("earningsTime"),
            };
            // A null list is legal, as the writer stores one for a null weaponsUnlocked; the field
            // then keeps its initial value.
            var list = record.GetClassRecord("weaponsUnlocked");
            if (list != null)
            {
                data.weaponsUnlocked = ReadIntList(list, out problem);
                // ReadIntList has already set the reason.
                if (data.weaponsUnlocked == null) return null;
            }
            problem = Absurdity(data) ?? "";
            return problem.Length == 0 ? data : null;
        }
        catch (Exception e) when (e is SerializationException or EndOfStreamException or ArgumentException
                                      or NotSupportedException or InvalidOperationException or KeyNotFoundException
                                      or InvalidCastException or OverflowException or FormatException)
        {
            return Fail<DataTW>($"{e.GetType().Name}: {e.Message}", out problem);
        }
    }

    static List<int>? ReadIntList(ClassRecord list, out string problem)
    {
        // The prefix stops after the comma, so the element type must be exactly System.Int32 while
        // its library and version may vary.
        if (!list.TypeName.FullName.StartsWith("System.Collections.Generic.List`1[[System.Int32,", StringComparison.Ordinal))
            return Fail<List<int>>($"weaponsUnlocked is a {list.TypeName.FullName}, not a list of integers", out problem);
        if (list.GetArrayRecord("_items") is not SZArrayRecord<int> itemsRecord)
            return Fail<List<int>>("weaponsUnlocked has no array of integers", out problem);
        var items = itemsRecord.GetArray();
        var size = list.GetInt32("_size");
        // The array is as long as the list's capacity, so size may be smaller: three weapons in a
        // capacity of four give items of length 4 and size 3, and the padding zero is dropped.
        // Take would not complain about a size out of range, hence this test.
        if (size < 0 || size > items.Length)
            return Fail<List<int>>($"weaponsUnlocked claims {size} entries in an array of {items.Length}", out problem);
        problem = "";
        return new List<int>(items.Take(size));
    }

    /// <summary>Values no game ever writes: they point at a damaged or forged file.</summary>
    static string? Absurdity(DataTW d)
    {
        if (d.level < 0) return $"level {d.level} is negative";
        if (d.coins < 0) return $"coins {d.coins} are negative";
        if (d.unlockWeapon < 0) return $"weapon offer {d.unlockWeapon} is negative";
        if (d.upgradePower < 0 || d.upgradeFireRate < 0 || d.upgradeOffline < 0) return "an upgrade level is negative";
        // NaN compares false with everything, so a range test would let it through.
        if (!float.IsFinite(d.playTime) || !float.IsFinite(d.weaponProgression)) return "a time or progress value is not a number";
        // -1 is accepted; -2 is the first value refused.
        if (d.earningsTime < -1) return $"earnings clock {d.earningsTime} is before its start";
        if (d.weaponsUnlocked != null && d.weaponsUnlocked.Any(w => w < 0)) return "a negative weapon number is unlocked";
        return null;
    }

    static string Describe(SerializationRecord root) =>
        root is ClassRecord c ? $"a {c.TypeName.FullName}" : $"a {root.RecordType} record";

    /// <summary>
    /// Sets the reason and returns null in one expression, so a check can refuse in a single return
    /// statement.
    /// </summary>
    static T? Fail<T>(string reason, out string problem) where T : class
    {
        problem = reason;
        return null;
    }
}
