using System.Reflection;

namespace RuneReels.Engine.Json;

/// <summary>One public instance field of a record, with the name it has in the text.</summary>
internal sealed class JsonField(FieldInfo info)
{
    private JsonShape? shape;

    public string Name { get; } = info.Name;

    public FieldInfo Info { get; } = info;

    public JsonShape Shape => shape ??= JsonShape.Of(Info.FieldType, Info.DeclaringType!.Name + "." + Info.Name);
}
