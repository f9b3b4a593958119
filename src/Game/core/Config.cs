using System.Text;
using RuneReels.Engine.Json;
using RuneReels.Engine.Storage;

namespace RuneReels.Core;

/// <summary>The bag and pet files: one JSON text in a small binary string envelope. Also the current language.</summary>
public static class Config
{
    public static LanguageItem language = LanguageItem.Chinese;

    // The records whose last write failed, by file: the next save tries again, and a load meanwhile (a new scene)
    // reads the record as it was last saved, not the older file.
    private static readonly Dictionary<string, string> unwritten = [];

    public static void SaveBagData(BackpackData bagData)
    {
        if (Write(Data.bagDataTotalPath, JsonRecord.ToJson(bagData))) Log.Write("存档成功");
    }

    public static BackpackData LoadBagData(BackpackData bagData)
    {
        if (Read(Data.bagDataTotalPath, bagData, SaveRepair.Bag)) Log.Write("读档成功");
        return bagData;
    }

    public static void SavePetData(PetData petData)
    {
        if (Write(PetDataTotalPath, JsonRecord.ToJson(petData))) Log.Write("宠物数据存档成功");
    }

    public static PetData LoadPetData(PetData petData)
    {
        if (Read(PetDataTotalPath, petData, SaveRepair.Pets)) Log.Write("读档成功");
        return petData;
    }

    private static string PetDataTotalPath => Data.petDataPath + "/petData.text";

    /// <summary>A process starting afresh has no record waiting to be written.</summary>
    public static void ResetCache()
    {
        lock (unwritten) unwritten.Clear();
    }

    /// <summary>The copy of the file before its last change, read when the file itself is damaged.</summary>
    public static string LastGoodPath(string path) => path + ".last-good";

    /// <summary>
    /// Writes the file whole; a write that fails (a full disk, a folder without write rights) is logged once and
    /// leaves the files as they were, and the next save, which writes the whole record again, tries once more.
    /// </summary>
    private static bool Write(string path, string json)
    {
        try
        {
            // The file as it stands was written whole; it stays as the fallback while the new one replaces it. Every
            // write goes through a rename, so no file is ever open for writing under its own name.
            AtomicFile.WriteAllBytes(path, Envelope.Wrap(json), LastGoodPath(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DiskFull.Noted(e);
            lock (unwritten)
            {
                if (unwritten.TryAdd(path, json)) Log.Write($"Save file {path} could not be written ({e.Message}); the game goes on and the next change tries again");
                else unwritten[path] = json;
            }
            return false;
        }
        lock (unwritten)
        {
            if (unwritten.Remove(path)) Log.Write($"Save file {path} is written again");
        }
        return true;
    }

    /// <summary>
    /// Overwrites the record from the file. A damaged file (unreadable, or holding nothing the game can use) is kept
    /// aside (numbered, so an earlier one stays too) and the copy from before the last change is read instead; with no
    /// usable copy the record is left as it was, so the player's state in memory is never replaced by garbage. Entries
    /// and values that cannot be used are dropped or set to a safe value by <paramref name="repair"/>, each with a log
    /// line. Temporary files of a write that was cut off are removed first.
    /// </summary>
    private static bool Read<T>(string path, T target, Func<T, List<string>, string?> repair) where T : class, new()
    {
        AtomicFile.RemoveLeftovers(path);
        AtomicFile.RemoveLeftovers(LastGoodPath(path));
        string? pending;
        lock (unwritten) unwritten.TryGetValue(path, out pending);
        if (pending != null && TryReadText(pending, target, repair, path, out _)) return true;
        string? problem;
        if (Directory.Exists(path)) problem = "it is a folder";
        else if (!File.Exists(path)) return false;
        else if (TryRead(path, target, repair, out problem)) return true;
        var aside = SetAside(path);
        var lastGood = LastGoodPath(path);
        if (File.Exists(lastGood) && TryRead(lastGood, target, repair, out _))
        {
            Log.Write($"Save file {path} could not be read ({problem}); kept it as {aside} and went back to the copy from before its last change");
            try
            {
                // The next save copies the good file, not the damaged one, into the fallback.
                AtomicFile.WriteAllBytes(path, File.ReadAllBytes(lastGood));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                DiskFull.Noted(e);
                Log.Write($"Save file {path} could not be put back from {lastGood} ({e.Message}); the next change writes it");
            }
            return true;
        }
        Log.Write($"Save file {path} could not be read ({problem}); kept it as {aside} and started from the record in memory");
        return false;
    }

    private static bool TryRead<T>(string path, T target, Func<T, List<string>, string?> repair, out string problem) where T : class, new()
    {
        try
        {
            return TryReadText(Envelope.Unwrap(File.ReadAllBytes(path)), target, repair, path, out problem);
        }
        catch (Exception e) when (e is InvalidDataException or EndOfStreamException or FormatException or ArgumentException
                                      or IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return false;
        }
    }

    private static bool TryReadText<T>(string json, T target, Func<T, List<string>, string?> repair, string path, out string problem) where T : class, new()
    {
        try
        {
            // A text that fails part-way, or holds nothing usable, would leave the record half overwritten, so it is
            // tried on a scratch record first.
            var scratch = new T();
            JsonRecord.FromJsonOverwrite(json, scratch);
            if ((HoldsNoField<T>(json) ? "it holds none of the record's keys" : repair(scratch, [])) is { } unusable)
            {
                problem = unusable;
                return false;
            }
            JsonRecord.FromJsonOverwrite(json, target);
            var repairs = new List<string>();
            repair(target, repairs);
            foreach (var line in repairs) Log.Write($"Save file {path}: {line}");
            problem = "";
            return true;
        }
        catch (Exception e) when (e is FormatException or ArgumentException or InvalidOperationException or System.Text.Json.JsonException)
        {
            problem = e.Message;
            return false;
        }
    }

    // A text such as {} reads without a fault and changes nothing: the record it held is gone.
    private static bool HoldsNoField<T>(string json)
    {
        using var document = System.Text.Json.JsonDocument.Parse(json);
        foreach (var property in document.RootElement.EnumerateObject())
            if (typeof(T).GetField(property.Name) != null) return false;
        return true;
    }

    /// <summary>Moves a damaged file (or a folder in its place) to the first free "path.damaged-N".</summary>
    private static string SetAside(string path)
    {
        var n = 1;
        while (File.Exists($"{path}.damaged-{n}") || Directory.Exists($"{path}.damaged-{n}")) n++;
        var aside = $"{path}.damaged-{n}";
        try
        {
            if (Directory.Exists(path)) Directory.Move(path, aside);
            else File.Move(path, aside);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"{path} (it could not be moved: {e.Message})";
        }
    }

    /// <summary>A one-string binary stream: header, string record, end record.</summary>
    public static class Envelope
    {
        public static byte[] Wrap(string json)
        {
            using var ms = new MemoryStream(Encoding.UTF8.GetByteCount(json) + 32);
            using var w = new BinaryWriter(ms, Encoding.UTF8);
            w.Write((byte)0x00);
            w.Write(1);
            w.Write(-1);
            w.Write(1);
            w.Write(0);
            w.Write((byte)0x06);
            w.Write(1);
            // The UTF-8 bytes behind their length, seven bits a byte.
            w.Write(json);
            w.Write((byte)0x0B);
            w.Flush();
            return ms.ToArray();
        }

        public static string Unwrap(byte[] file)
        {
            using var r = new BinaryReader(new MemoryStream(file));
            if (r.ReadByte() != 0x00) throw new InvalidDataException("no stream header");
            r.ReadBytes(16);
            if (r.ReadByte() != 0x06) throw new InvalidDataException("no string record");
            r.ReadInt32();
            var length = Read7BitLength(r);
            if (length > file.Length - r.BaseStream.Position) throw new EndOfStreamException($"text of {length} bytes cut short");
            var text = r.ReadBytes(length);
            if (r.ReadByte() != 0x0B) throw new InvalidDataException("no end record");
            return Encoding.UTF8.GetString(text);
        }

        private static int Read7BitLength(BinaryReader r)
        {
            var result = 0;
            for (var shift = 0; shift < 28; shift += 7)
            {
                var b = r.ReadByte();
                result |= (b & 0x7F) << shift;
                if ((b & 0x80) == 0) return result;
            }
            // The fifth byte holds the top bits of a 32-bit length: anything above 7 would make it negative or longer.
            var last = r.ReadByte();
            if (last > 0x07) throw new InvalidDataException("length field too long");
            return result | last << 28;
        }
    }
}
