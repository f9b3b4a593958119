using System.Numerics;
using RuneReels.Core;
using RuneReels.Engine.World3D;

namespace RuneReels.Map;

/// <summary>
/// One building model per prop, each made of coloured primitives on a footprint of about 4 × 4 units, standing on
/// y = 0 and facing the camera (−z). Each model's parts hang under its "Body", which the idle motion breathes.
/// </summary>
internal static partial class BuildModels
{
    public static List<BuildModel> All() => [.. Enum.GetValues<PropName>().Select(Create)];

    public static BuildModel Create(PropName prop)
    {
        var model = new BuildModel(prop.ToString());
        var body = model.AddChild(new Node3D("Body"));
        model.Height = prop switch
        {
            PropName.Blank => Crane(body),
            PropName.LuckyCoin => Bank(body),
            PropName.Stars => Lighthouse(body),
            PropName.Magnet => Factory(body),
            PropName.QuestionMark => CircusTent(body),
            PropName.PiggyBank => PiggyBank(body),
            PropName.DevilDeal => DevilShack(body),
            PropName.PocketWatch => ClockTower(body),
            PropName.WeaponShop => Castle(body),
            PropName.BigGiftBag => BigGift(body),
            PropName.SmallGiftBag => GiftCottage(body),
            PropName.MagicBook => Library(body),
            PropName.Quiver => ArcherHut(body),
            PropName.LuckyDice => GiantDice(body),
            PropName.Mirror => MirrorHotel(body),
            PropName.Convenient => Store(body),
            PropName.Altar => Altar(body),
            PropName.Recycling => RecyclingYard(body),
            _ => Crane(body),
        };
        return model;
    }

    private static Vector3 V(float x, float y, float z) => new(x, y, z);

    /// <summary>A row of windows on the front face (z = <paramref name="front"/>), centred on x = 0.</summary>
    private static void Windows(Node3D parent, int count, float spacing, float y, float front, Vector3 size, string colour)
    {
        var start = -(count - 1) * spacing * 0.5f;
        for (var i = 0; i < count; i++)
            MapShapes.Box(parent, "Window", V(start + i * spacing, y, front - size.Z * 0.5f), size, colour);
    }

    /// <summary>A four-armed sparkle, the shape of a star seen from the front.</summary>
    private static void Sparkle(Node3D parent, Vector3 position, float size, string colour)
    {
        var star = MapShapes.Group(parent, "Star", position);
        MapShapes.Box(star, "Arm", Vector3.Zero, V(size * 0.28f, size, size * 0.12f), colour, V(0f, 0f, 45f));
        MapShapes.Box(star, "Arm", Vector3.Zero, V(size * 0.28f, size, size * 0.12f), colour, V(0f, 0f, -45f));
        MapShapes.Box(star, "Arm", Vector3.Zero, V(size * 0.2f, size * 1.3f, size * 0.1f), colour);
        MapShapes.Box(star, "Arm", Vector3.Zero, V(size * 1.3f, size * 0.2f, size * 0.1f), colour);
    }
}
