using System.Text;
using RuneReels.Engine.Json;
using RuneReels.Engine.Storage;

namespace RuneReels.Core;

/// <summary>The bag and pet files: one JSON text in a small binary string envelope. Also the current language.</summary>
public static class Config
{
    public static LanguageItem language = LanguageItem.Chinese;

    public static void SaveBagData(BackpackData bagData)
    {
        Write(Data.bagDataPath, Data.bagDataTotalPath, JsonRecord.ToJson(bagData));
        Log.Write("存档成功");
    }

    public static BackpackData LoadBagData(BackpackData bagData)
    {
        if (Read(Data.bagDataTotalPath, bagData)) Log.Write("读档成功");
        return bagData;
    }

    public static void SavePetData(object petData)
    {
        Write(Data.petDataPath, Data.petDataPath + "/petData.text", JsonRecord.ToJson(petData));
        Log.Write("宠物数据存档成功");
    }

    public static T LoadPetData<T>(T petData) where T : class
    {
        if (Read(Data.petDataPath + "/petData.text", petData)) Log.Write("读档成功");
        return petData;
    }

    /// <summary>The copy of the file before its last change, read when the file itself is damaged.</summary>
    public static string LastGoodPath(string path) => path + ".last-good";

    private static void Write(string folder, string path, string json)
    {
        Directory.CreateDirectory(folder);
        // The file as it stands was written whole; it stays as the fallback while the new one replaces it. Every
        // write goes through a rename, so no file is ever open for writing under its own name.
        if (File.Exists(path)) AtomicFile.WriteAllBytes(LastGoodPath(path), File.ReadAllBytes(path));
        AtomicFile.WriteAllBytes(path, Envelope.Wrap(json));
    }

    /// <summary>
    /// Overwrites the record from the file. A damaged file is kept aside (numbered, so an earlier one stays too) and
    /// the copy from before the last change is read instead; with no usable copy the record is left as it was, so
    /// the player's state in memory is never replaced by garbage. Temporary files of a write that was cut off are
    /// removed first.
    /// </summary>
    private static bool Read(string path, object target)
    {
        AtomicFile.RemoveLeftovers(path);
        AtomicFile.RemoveLeftovers(LastGoodPath(path));
        if (!File.Exists(path)) return false;
        if (TryRead(path, target, out var problem)) return true;
        var aside = SetAside(path);
        var lastGood = LastGoodPath(path);
        if (File.Exists(lastGood) && TryRead(lastGood, target, out _))
        {
            Log.Write($"Save file {path} could not be read ({problem}); kept it as {aside} and went back to the copy from before its last change");
            // The next save copies the good file, not the damaged one, into the fallback.
            AtomicFile.WriteAllBytes(path, File.ReadAllBytes(lastGood));
            return true;
        }
        Log.Write($"Save file {path} could not be read ({problem}); kept it as {aside} and started from the record in memory");
        return false;
    }

    private static bool TryRead(string path, object target, out string problem)
    {
        try
        {
            var json = Envelope.Unwrap(File.ReadAllBytes(path));
            // A text that fails part-way would leave the record half overwritten, so it is tried on a scratch record first.
            JsonRecord.FromJsonOverwrite(json, Activator.CreateInstance(target.GetType())!);
            JsonRecord.FromJsonOverwrite(json, target);
            problem = "";
            return true;
        }
        catch (Exception e) when (e is FormatException or InvalidDataException or EndOfStreamException or ArgumentException
                                      or InvalidOperationException or System.Text.Json.JsonException)
        {
            problem = e.Message;
            return false;
        }
    }

    /// <summary>Moves a damaged file to the first free "path.damaged-N".</summary>
    private static string SetAside(string path)
    {
        var n = 1;
        while (File.Exists($"{path}.damaged-{n}")) n++;
        var aside = $"{path}.damaged-{n}";
        File.Move(path, aside);
        return aside;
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
