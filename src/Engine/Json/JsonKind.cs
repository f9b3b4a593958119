namespace RuneReels.Engine.Json;

/// <summary>How a type is written: the JSON form each supported field type takes.</summary>
internal enum JsonKind
{
    Bool,
    Integer,
    Single,
    Double,
    String,
    Enum,
    List,
    Array,
    Record,
}
