/*
 * Builds the town's houses and shops from primitives and, like the landmarks, returns for each the
 * overlay height that Create stores. The front of a building looks to -z, so doors, signs and
 * glass are set slightly beyond the front wall's z; whoever moves or deepens a wall must move them
 * too. Windows centres its row on x = 0 of the node it gets, and Roof is given no position, so a
 * house standing off centre needs a shifted parent node for its roof.
 */
using RuneReels.Engine.World3D;
using static RuneReels.Map.MapShapes;

namespace RuneReels.Map;

// Houses and shops of the town: bank, clock tower, gift cottage, hotel, store, recycling yard, factory, shack.
internal static partial class BuildModels
{
    private static float Bank(Node3D body)
    {
        Box(body, "Plinth", V(0f, 0.2f, 0f), V(3.8f, 0.4f, 3.2f), "#E8E1D2");
        Box(body, "Step", V(0f, 0.1f, -1.75f), V(2.4f, 0.2f, 0.5f), "#DCD3C1");
        Box(body, "Hall", V(0f, 1.45f, 0.2f), V(3.2f, 2.1f, 2.4f), "#F4ECDD");
        // The columns stand at x = -1.2, -0.4, 0.4 and 1.2 with the hall's height and centre, so
        // both run from the plinth's top at 0.4 to the cornice at 2.5.
        for (var i = 0; i < 4; i++) Cylinder(body, "Column", V(-1.2f + i * 0.8f, 1.45f, -1.3f), V(0.34f, 2.1f, 0.34f), "#FFFFFF");
        Box(body, "Door", V(0f, 1.0f, -1.02f), V(0.7f, 1.2f, 0.1f), "#7A4A10");
        Box(body, "Cornice", V(0f, 2.62f, -0.05f), V(3.6f, 0.25f, 3.0f), "#D8CDB9");
        // The roof starts at y = 2.75, on the cornice's top (2.62 + 0.125).
        Roof(body, 3.4f, 2.8f, 2.75f, 24f, "#CFC3AC", "#F4ECDD");
        var coin = Group(body, "Spin", V(0f, 3.9f, -0.2f));
        Disc(coin, "Coin", V(0f, 0f, 0f), 1.3f, 0.18f, "#F4C35A");
        // The mark is on the coin's -z side only: its front at -0.12 clears the coin's at -0.09.
        // Once turned round, the coin shows a plain back.
        Disc(coin, "Mark", V(0f, 0f, -0.1f), 0.7f, 0.04f, "#E0A82E");
        return 5.2f;
    }

    private static float ClockTower(Node3D body)
    {
        Box(body, "Base", V(0f, 0.5f, 0f), V(2.2f, 1.0f, 2.2f), "#C98A4B");
        Box(body, "Tower", V(0f, 2.6f, 0f), V(1.7f, 3.4f, 1.7f), "#F1E3C6");
        Box(body, "Door", V(0f, 0.55f, -1.12f), V(0.6f, 0.9f, 0.08f), "#7A4A10");
        // Two windows 0.7 apart start at -(2 - 1) × 0.7 / 2, which puts them at x = -0.35 and 0.35
        // on the tower's front at z = -0.85.
        Windows(body, 2, 0.7f, 2.0f, -0.85f, V(0.35f, 0.55f, 0.06f), "#8FD3F5");
        Box(body, "Belfry", V(0f, 4.45f, 0f), V(1.9f, 0.3f, 1.9f), "#9A5B2E");
        Cone(body, "Spire", V(0f, 5.35f, 0f), V(1.9f, 1.5f, 1.9f), "#3E8E7E");
        Ball(body, "Finial", V(0f, 6.15f, 0f), V(0.25f, 0.25f, 0.25f), "#F4C35A");
        Disc(body, "Rim", V(0f, 3.55f, -0.88f), 1.45f, 0.08f, "#F4C35A");
        Disc(body, "Face", V(0f, 3.55f, -0.93f), 1.25f, 0.06f, "#FFFFFF");
        // The hands turn in the face's plane: the group's up axis points out of the face.
        var hands = Group(body, "Spin", V(0f, 3.55f, -0.98f), V(-90f, 0f, 0f));
        // Under the group's -90 degree turn local z points up and local y out of the face. Each
        // hand is moved out by half its length so that it starts at the pivot: the minute hand
        // points up, the hour hand along +x. At 0.03 thick they clear the face's front by 0.005.
        Box(hands, "MinuteHand", V(0f, 0f, 0.25f), V(0.07f, 0.03f, 0.5f), "#2B2B2B");
        Box(hands, "HourHand", V(0.17f, 0f, 0f), V(0.34f, 0.03f, 0.09f), "#2B2B2B");
        return 6.6f;
    }

    private static float GiftCottage(Node3D body)
    {
        Box(body, "Walls", V(-0.3f, 0.75f, 0.4f), V(2.4f, 1.5f, 2.0f), "#FFF3DC");
        // The extra node carries the walls' x and z offset, since Roof builds round its parent's
        // origin. Width, depth and the 1.5 base height repeat the walls' measures and must change
        // with them.
        Roof(body.AddChild(new Node3D("Roof") { LocalPosition = V(-0.3f, 0f, 0.4f) }), 2.4f, 2.0f, 1.5f, 35f, "#E86A4A", "#FFF3DC");
        Box(body, "Door", V(-0.3f, 0.5f, -0.62f), V(0.55f, 1.0f, 0.06f), "#9A5B2E");
        Box(body, "Window", V(-1.0f, 0.95f, -0.62f), V(0.45f, 0.45f, 0.06f), "#8FD3F5");
        Box(body, "Chimney", V(0.4f, 2.3f, 0.7f), V(0.3f, 0.8f, 0.3f), "#B5533C");
        Box(body, "Gift", V(1.3f, 0.45f, -1.0f), V(0.9f, 0.9f, 0.9f), "#F58FB1");
        // The two bands are 0.05 larger than the gift across the faces they wrap, so they show on
        // its surface.
        Box(body, "RibbonX", V(1.3f, 0.45f, -1.0f), V(0.95f, 0.95f, 0.2f), "#FFFFFF");
        Box(body, "RibbonZ", V(1.3f, 0.45f, -1.0f), V(0.2f, 0.95f, 0.95f), "#FFFFFF");
        Ball(body, "BowLeft", V(1.15f, 1.0f, -1.0f), V(0.35f, 0.22f, 0.2f), "#FFFFFF", V(0f, 0f, 25f));
        Ball(body, "BowRight", V(1.45f, 1.0f, -1.0f), V(0.35f, 0.22f, 0.2f), "#FFFFFF", V(0f, 0f, -25f));
        return 3.6f;
    }

    private static float MirrorHotel(Node3D body)
    {
        Box(body, "Hotel", V(0f, 2.0f, 0.6f), V(3.0f, 4.0f, 1.8f), "#F7D9A8");
        // Three rows at y = 1.4, 2.3 and 3.2, each with windows at x = ±0.325 and ±0.975, on the
        // hotel's front at z = 0.6 - 0.9 = -0.3.
        for (var row = 0; row < 3; row++) Windows(body, 4, 0.65f, 1.4f + row * 0.9f, -0.3f, V(0.38f, 0.5f, 0.06f), "#8FD3F5");
        Box(body, "Sign", V(0f, 4.25f, 0.6f), V(1.6f, 0.5f, 0.2f), "#E54E51");
        Box(body, "Canopy", V(0f, 0.95f, -0.55f), V(1.4f, 0.12f, 0.7f), "#E54E51");
        Box(body, "Door", V(0f, 0.45f, -0.33f), V(0.7f, 0.9f, 0.06f), "#5B3A1E");
        Cylinder(body, "StandLeft", V(-0.5f, 0.5f, -1.5f), V(0.1f, 1.0f, 0.1f), "#C9962E");
        Cylinder(body, "StandRight", V(0.5f, 0.5f, -1.5f), V(0.1f, 1.0f, 0.1f), "#C9962E");
        // The mirror is made of flattened balls, each further forward than the last. The glass is
        // 0.25 smaller than the frame both ways, which leaves a gold rim of 0.125.
        Ball(body, "Frame", V(0f, 1.55f, -1.5f), V(1.3f, 1.9f, 0.16f), "#F4C35A");
        Ball(body, "Glass", V(0f, 1.55f, -1.6f), V(1.05f, 1.65f, 0.06f), "#D7F0FF");
        Ball(body, "Gleam", V(-0.2f, 1.85f, -1.64f), V(0.22f, 0.5f, 0.02f), "#FFFFFF", V(0f, 0f, 20f));
        return 5.0f;
    }

    private static float Store(Node3D body)
    {
        Box(body, "Shop", V(0f, 0.8f, 0.3f), V(3.6f, 1.6f, 2.4f), "#FFFFFF");
        // Band, stripe, glass and door share one depth, which works because none of them overlaps
        // another; an overlapping part would need its own z.
        Box(body, "Band", V(0f, 1.4f, -0.92f), V(3.65f, 0.35f, 0.06f), "#F39C12");
        Box(body, "Stripe", V(0f, 1.15f, -0.92f), V(3.65f, 0.12f, 0.06f), "#45A043");
        Box(body, "Glass", V(-0.5f, 0.55f, -0.92f), V(2.2f, 0.9f, 0.05f), "#8FD3F5");
        Box(body, "Door", V(1.2f, 0.5f, -0.92f), V(0.7f, 1.0f, 0.05f), "#CFEFFF");
        Box(body, "Cooler", V(-1.2f, 1.75f, 0.9f), V(0.6f, 0.3f, 0.6f), "#B9B9B9");
        Cylinder(body, "Pole", V(1.75f, 1.5f, -1.3f), V(0.14f, 3.0f, 0.14f), "#9AA0A6");
        // The pivot is on the pole's axis, so the board turns about the pole, whose top at 3.0 is
        // inside the board (2.8 to 3.6).
        var sign = Group(body, "Spin", V(1.75f, 3.2f, -1.3f));
        Box(sign, "Board", V(0f, 0f, 0f), V(0.95f, 0.8f, 0.18f), "#F39C12");
        Box(sign, "Two", V(-0.18f, 0f, -0.1f), V(0.22f, 0.45f, 0.04f), "#FFFFFF");
        Box(sign, "Four", V(0.18f, 0f, -0.1f), V(0.22f, 0.45f, 0.04f), "#FFFFFF");
        return 4.2f;
    }

    private static float RecyclingYard(Node3D body)
    {
        Box(body, "Depot", V(0f, 1.0f, 0.7f), V(3.2f, 2.0f, 1.8f), "#A7C7A0");
        Box(body, "Door", V(0f, 0.7f, -0.22f), V(1.4f, 1.4f, 0.06f), "#5E7D58");
        Box(body, "RoofTop", V(0f, 2.08f, 0.7f), V(3.3f, 0.16f, 1.9f), "#5E7D58");
        string[] bins = ["#45A043", "#4FA3E3", "#F4C35A"];
        for (var i = 0; i < bins.Length; i++)
        {
            // Bins stand at x = -1, 0 and 1, one per colour; a further colour would put its bin at
            // x = 2, the edge of the footprint.
            Cylinder(body, "Bin", V(-1.0f + i, 0.45f, -1.3f), V(0.65f, 0.9f, 0.65f), bins[i]);
            Cylinder(body, "Lid", V(-1.0f + i, 0.95f, -1.3f), V(0.72f, 0.1f, 0.72f), "#3C3C3C");
        }
        // The recycling mark: three arrows chasing round a triangle, turning above the depot.
        var mark = Group(body, "Spin", V(0f, 3.0f, 0.7f));
        for (var i = 0; i < 3; i++)
        {
            // Each arm is drawn as the triangle's bottom side, 0.32 below the centre, then turned
            // by 0, 120 or 240 degrees about that centre. The head's own -90 degrees points its
            // tip along the bar.
            var arm = Group(mark, "Arrow", V(0f, 0f, 0f), V(0f, 0f, i * 120f));
            Box(arm, "Bar", V(0f, -0.32f, 0f), V(0.95f, 0.16f, 0.16f), "#2E9E44");
            Cone(arm, "Head", V(0.5f, -0.32f, 0f), V(0.3f, 0.3f, 0.3f), "#2E9E44", V(0f, 0f, -90f));
        }
        return 4.0f;
    }

    private static float Factory(Node3D body)
    {
        Box(body, "Hall", V(-0.4f, 0.9f, 0.4f), V(2.8f, 1.8f, 2.4f), "#C0563F");
        // The tilted boxes are partly sunk into the hall, whose top is at 1.8; the corners that
        // stay above it form the saw-tooth roof.
        for (var i = 0; i < 3; i++)
            Box(body, "Saw", V(-1.3f + i * 0.9f, 2.0f, 0.4f), V(0.9f, 0.7f, 2.4f), "#A8473A", V(0f, 0f, 30f));
        Windows(body, 3, 0.8f, 1.0f, -0.8f, V(0.45f, 0.5f, 0.06f), "#FFE7A0");
        foreach (var x in new[] { 0.6f, 1.4f })
        {
            Cylinder(body, "Chimney", V(x, 1.7f, 1.1f), V(0.45f, 3.4f, 0.45f), "#9AA0A6");
            Cylinder(body, "Band", V(x, 3.0f, 1.1f), V(0.5f, 0.25f, 0.5f), "#FFFFFF");
            Ball(body, "Smoke", V(x, 3.75f, 1.1f), V(0.6f, 0.45f, 0.6f), "#EEF2F5");
        }
        // A horseshoe magnet in the yard, its tips up.
        var magnet = Group(body, "Magnet", V(1.35f, 0f, -1.2f));
        Box(magnet, "ArmLeft", V(-0.45f, 0.95f, 0f), V(0.42f, 1.1f, 0.42f), "#E54E51");
        Box(magnet, "ArmRight", V(0.45f, 0.95f, 0f), V(0.42f, 1.1f, 0.42f), "#E54E51");
        // Laid on its side, the cylinder's 1.32 length spans x = ±0.66, exactly the arms' outer
        // edges (0.45 + 0.21).
        Cylinder(magnet, "Bend", V(0f, 0.42f, 0f), V(0.42f, 1.32f, 0.42f), "#E54E51", V(0f, 0f, 90f));
        Box(magnet, "TipLeft", V(-0.45f, 1.65f, 0f), V(0.44f, 0.3f, 0.44f), "#DDE3E8");
        Box(magnet, "TipRight", V(0.45f, 1.65f, 0f), V(0.44f, 0.3f, 0.44f), "#DDE3E8");
        return 4.6f;
    }

    private static float DevilShack(Node3D body)
    {
        // The whole shack leans 3 degrees through this group, so its parts are laid out upright.
        // The tilts of chimney and horns add to it: the chimney ends at -8 + 3 = -5 degrees.
        var shack = Group(body, "Shack", V(0f, 0f, 0.2f), V(0f, 0f, 3f));
        Box(shack, "Walls", V(0f, 0.9f, 0f), V(2.8f, 1.8f, 2.4f), "#5B3A6E");
        Roof(shack.AddChild(new Node3D("Roof")), 2.8f, 2.4f, 1.8f, 40f, "#2F1D3A", "#5B3A6E");
        Box(shack, "Door", V(-0.6f, 0.55f, -1.22f), V(0.6f, 1.1f, 0.06f), "#1E1226");
        Box(shack, "WindowLeft", V(0.5f, 1.15f, -1.22f), V(0.42f, 0.4f, 0.06f), "#FF7A2F");
        Box(shack, "WindowRight", V(1.05f, 1.15f, -1.22f), V(0.32f, 0.3f, 0.06f), "#FFB347");
        Box(shack, "Chimney", V(-0.9f, 2.6f, 0.5f), V(0.35f, 0.9f, 0.35f), "#3A2446", V(0f, 0f, -8f));
        Cone(shack, "HornLeft", V(-0.55f, 3.2f, 0f), V(0.35f, 0.8f, 0.35f), "#E53935", V(0f, 0f, 25f));
        Cone(shack, "HornRight", V(0.55f, 3.2f, 0f), V(0.35f, 0.8f, 0.35f), "#E53935", V(0f, 0f, -25f));
        Cylinder(body, "Fork", V(1.7f, 1.0f, -1.0f), V(0.08f, 2.0f, 0.08f), "#3A2446", V(0f, 0f, -10f));
        // The prongs sit on the tip of the leaning handle: one unit from its centre at -10 degrees
        // gives x = 1.7 + 0.17 and y = 1.0 + 0.98. A new angle or length moves this point.
        Box(body, "Prongs", V(1.87f, 2.0f, -1.0f), V(0.55f, 0.08f, 0.08f), "#E53935", V(0f, 0f, -10f));
        return 4.2f;
    }
}
