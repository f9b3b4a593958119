using System.Reflection;
using System.Text.Json;

namespace RuneReels.Engine.Json;

/// <summary>One public instance field of a record, with the name it has in the text.</summary>
internal sealed class JsonField(FieldInfo info)
{
    private JsonShape? shape;

    public string Name { get; } = info.Name;

    /// <summary>The name as the writer puts it, encoded once rather than at every write.</summary>
    public JsonEncodedText EncodedName { get; } = JsonEncodedText.Encode(info.Name, MinimalJsonEncoder.Instance);

    public FieldInfo Info { get; } = info;

    public JsonShape Shape => shape ??= JsonShape.Of(Info.FieldType, Info.DeclaringType!.Name + "." + Info.Name);
}
