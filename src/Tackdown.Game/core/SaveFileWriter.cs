using System.Text;

/// <summary>
/// Writes a <see cref="DataTW"/> as one MS-NRBF message, byte for byte what the platform's binary
/// serialiser writes for the same record: header, the code library, the class with its member
/// types and values (string inline, list by reference), the list and its item array, end.
/// </summary>
public static class SaveFileWriter
{
    /// <summary>
    /// The code library named in our files: the one a phone build of the game writes, so a save
    /// copied between a phone and the desktop keeps loading on both. Our reader accepts any name.
    /// </summary>
    public const string PhoneLibraryName = "Assembly-CSharp, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";

    /// <summary>The serialiser's name for a list of 32-bit integers (the framework's forwarded name).</summary>
    public const string IntListTypeName =
        "System.Collections.Generic.List`1[[System.Int32, mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089]]";

    /// <summary>Member names in file order; also the order the reader checks.</summary>
    public static readonly string[] MemberNames =
    [
        "build", "gifNumber", "screenshotNumber", "screenshotResolution", "screenShake", "musicVolume",
        "sfxVolume", "playTime", "level", "coins", "weapon", "weaponProgression", "unlockWeapon",
        "upgradePower", "upgradeFireRate", "upgradeOffline", "earningsTime", "weaponsUnlocked",
    ];

    // Record types, binary types and primitive types of the format.
    const byte SerializedStreamHeader = 0, SystemClassWithMembersAndTypes = 4, ClassWithMembersAndTypes = 5;
    const byte BinaryObjectString = 6, MemberReference = 9, ObjectNull = 10, MessageEnd = 11;
    const byte BinaryLibrary = 12, ArraySinglePrimitive = 15;
    const byte BinaryPrimitive = 0, BinaryString = 1, BinarySystemClass = 3, BinaryPrimitiveArray = 7;
    const byte Int32Code = 8, SingleCode = 11;

    const int RootId = 1, LibraryId = 2;

    /// <summary>The file's bytes for <paramref name="data"/>, naming <paramref name="libraryName"/> as the code library.</summary>
    public static byte[] Write(DataTW data, string libraryName = PhoneLibraryName)
    {
        using var buffer = new MemoryStream(512);
        using (var w = new BinaryWriter(buffer, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(SerializedStreamHeader);
            w.Write(RootId);
            w.Write(-1); // header id
            w.Write(1);  // major version
            w.Write(0);  // minor version

            w.Write(BinaryLibrary);
            w.Write(LibraryId);
            w.Write(libraryName);

            WriteClassInfo(w, ClassWithMembersAndTypes, RootId, "DataTW", MemberNames);
            foreach (var name in MemberNames)
                w.Write(name switch
                {
                    "weapon" => BinaryString,
                    "weaponsUnlocked" => BinarySystemClass,
                    _ => BinaryPrimitive,
                });
            foreach (var name in MemberNames)
            {
                if (name == "weapon") continue;
                if (name == "weaponsUnlocked") w.Write(IntListTypeName);
                else w.Write(name is "playTime" or "weaponProgression" ? SingleCode : Int32Code);
            }
            w.Write(LibraryId);

            // Ids follow the order in which the serialiser meets objects: 3 for the first one after the root.
            var nextId = 3;
            w.Write(data.build);
            w.Write(data.gifNumber);
            w.Write(data.screenshotNumber);
            w.Write(data.screenshotResolution);
            w.Write(data.screenShake);
            w.Write(data.musicVolume);
            w.Write(data.sfxVolume);
            w.Write(data.playTime);
            w.Write(data.level);
            w.Write(data.coins);
            if (data.weapon == null) w.Write(ObjectNull);
            else
            {
                w.Write(BinaryObjectString);
                w.Write(nextId++);
                w.Write(data.weapon);
            }
            w.Write(data.weaponProgression);
            w.Write(data.unlockWeapon);
            w.Write(data.upgradePower);
            w.Write(data.upgradeFireRate);
            w.Write(data.upgradeOffline);
            w.Write(data.earningsTime);
            var list = data.weaponsUnlocked;
            var listId = nextId++;
            if (list == null) w.Write(ObjectNull);
            else
            {
                w.Write(MemberReference);
                w.Write(listId);
                WriteList(w, list, listId, nextId);
            }

            w.Write(MessageEnd);
        }
        return buffer.ToArray();
    }

    /// <summary>
    /// The list as the serialiser writes it: its three fields, then the item array as long as the
    /// capacity. The list's private change counter is not visible from outside; we write the count,
    /// which is the counter of a list built by adding (readers ignore it).
    /// </summary>
    static void WriteList(BinaryWriter w, List<int> list, int listId, int itemsId)
    {
        WriteClassInfo(w, SystemClassWithMembersAndTypes, listId, IntListTypeName, ["_items", "_size", "_version"]);
        w.Write(BinaryPrimitiveArray);
        w.Write(BinaryPrimitive);
        w.Write(BinaryPrimitive);
        w.Write(Int32Code);
        w.Write(Int32Code);
        w.Write(Int32Code);
        w.Write(MemberReference);
        w.Write(itemsId);
        w.Write(list.Count);
        w.Write(list.Count);

        w.Write(ArraySinglePrimitive);
        w.Write(itemsId);
        w.Write(list.Capacity);
        w.Write(Int32Code);
        foreach (var item in list) w.Write(item);
        for (var i = list.Count; i < list.Capacity; i++) w.Write(0);
    }

    static void WriteClassInfo(BinaryWriter w, byte recordType, int objectId, string className, string[] members)
    {
        w.Write(recordType);
        w.Write(objectId);
        w.Write(className);
        w.Write(members.Length);
        foreach (var member in members) w.Write(member);
    }
}
