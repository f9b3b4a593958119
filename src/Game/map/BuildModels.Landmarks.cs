/*
 * Builds the landmark models out of primitives: each builder hangs its parts on the body node it
 * gets from Create and returns the height that Create stores as BuildModel.Height. Positions are
 * the centres of parts and sizes their full extents, so a part of height h that rests on the
 * ground sits at y = h / 2. The returned height is a constant set by hand above the model's top,
 * so a taller model needs a larger number. Parts that turn together hang under a group named
 * "Spin" placed at their pivot, with positions measured from it. Pips serves the die alone.
 */
using RuneReels.Engine.World3D;
using static RuneReels.Map.MapShapes;

namespace RuneReels.Map;

// The landmarks: crane, lighthouse, circus tent, piggy bank, castle, giant gift, library, archer's hut, dice, altar.
internal static partial class BuildModels
{
    /// <summary>
    /// Create also falls back to the crane for a prop without a case of its own, so a change here
    /// shows there as well as for Blank.
    /// </summary>
    private static float Crane(Node3D body)
    {
        Box(body, "Slab", V(0f, 0.15f, 0f), V(3.6f, 0.3f, 3.2f), "#B9B9B9");
        Box(body, "Frame", V(0.6f, 0.9f, 0.5f), V(1.8f, 1.2f, 1.6f), "#E9D3A1");
        Box(body, "Crate", V(0.9f, 0.5f, -1.1f), V(0.7f, 0.5f, 0.7f), "#C98A4B");
        Box(body, "Mast", V(-1.2f, 2.9f, 0.6f), V(0.4f, 5.4f, 0.4f), "#F4C35A");
        // The pivot sits on the mast's top, 2.9 + 5.4 / 2 = 5.6, so everything under the group
        // swings round the mast. The jib reaches from -1.1 to 3.1 along x; the weight hangs on the
        // short side.
        var jib = Group(body, "Spin", V(-1.2f, 5.6f, 0.6f));
        Box(jib, "Jib", V(1.0f, 0f, 0f), V(4.2f, 0.3f, 0.3f), "#F4C35A");
        Box(jib, "Weight", V(-0.9f, -0.2f, 0f), V(0.6f, 0.5f, 0.5f), "#7A7F85");
        Box(jib, "Cab", V(0f, -0.4f, 0f), V(0.6f, 0.5f, 0.6f), "#E54E51");
        // The cable runs from -0.1, inside the jib, to -1.7, inside the beam's top. Change its
        // length and the beam's height together or a gap appears.
        Cylinder(jib, "Cable", V(2.6f, -0.9f, 0f), V(0.04f, 1.6f, 0.04f), "#3C3C3C");
        Box(jib, "Beam", V(2.6f, -1.8f, 0f), V(1.2f, 0.25f, 0.3f), "#E54E51");
        return 6.4f;
    }

    /// <summary>
    /// The rock reaches from y = -0.2 to 0.6; the lowest band starts at 0.5 and so is rooted in it.
    /// </summary>
    private static float Lighthouse(Node3D body)
    {
        Ball(body, "Rock", V(0f, 0.2f, 0f), V(3.2f, 0.8f, 3.0f), "#9AA0A6");
        string[] bands = ["#E54E51", "#FFFFFF", "#E54E51", "#FFFFFF"];
        for (var i = 0; i < bands.Length; i++)
        {
            // Widths taper 1.5, 1.34, 1.18, 1.02 going up. The 0.8 step in y equals the band
            // height, so each band starts where the one below ends.
            var width = 1.5f - i * 0.16f;
            Cylinder(body, "Band", V(0f, 0.9f + i * 0.8f, 0f), V(width, 0.8f, width), bands[i]);
        }
        Cylinder(body, "Gallery", V(0f, 4.15f, 0f), V(1.6f, 0.14f, 1.6f), "#3C3C3C");
        Cylinder(body, "Lantern", V(0f, 4.55f, 0f), V(0.8f, 0.7f, 0.8f), "#FFF4B8");
        Cone(body, "Cap", V(0f, 5.25f, 0f), V(1.1f, 0.7f, 1.1f), "#E54E51");
        // Lamp and beam share the lantern's centre as pivot. The beam spans x = 0.3 to 2.1, so it
        // leaves from inside the lantern (radius 0.4). The sparkles hang on the body and do not
        // turn with it.
        var lamp = Group(body, "Spin", V(0f, 4.55f, 0f));
        Ball(lamp, "Lamp", V(0f, 0f, 0f), V(0.5f, 0.5f, 0.5f), "#FFD54A");
        Box(lamp, "Beam", V(1.2f, 0f, 0f), V(1.8f, 0.16f, 0.16f), "#FFE98A");
        Sparkle(body, V(-1.4f, 4.9f, -0.4f), 0.6f, "#F4C35A");
        Sparkle(body, V(1.5f, 3.6f, -0.6f), 0.45f, "#F4C35A");
        Sparkle(body, V(-1.2f, 2.6f, -1.2f), 0.35f, "#FFE98A");
        return 6.0f;
    }

    /// <summary>
    /// The wall ends at y = 0.9 where the band begins, and the band ends at 1.3 where the big cone
    /// begins. A change to one height moves the parts above it.
    /// </summary>
    private static float CircusTent(Node3D body)
    {
        Cylinder(body, "Wall", V(0f, 0.45f, 0f), V(3.4f, 0.9f, 3.4f), "#FFFFFF");
        Cylinder(body, "Band", V(0f, 1.1f, 0f), V(3.42f, 0.4f, 3.42f), "#E54E51");
        Cone(body, "Top", V(0f, 2.2f, 0f), V(3.8f, 1.8f, 3.8f), "#E54E51");
        Cone(body, "Stripe", V(0f, 2.5f, 0f), V(2.4f, 1.3f, 2.4f), "#FFFFFF");
        Cone(body, "Peak", V(0f, 2.95f, 0f), V(1.2f, 0.8f, 1.2f), "#E54E51");
        Cylinder(body, "Pole", V(0f, 3.6f, 0f), V(0.06f, 0.8f, 0.06f), "#9A5B2E");
        Box(body, "Flag", V(0.25f, 3.85f, 0f), V(0.45f, 0.28f, 0.04f), "#F4C35A");
        Box(body, "Entrance", V(0f, 0.55f, -1.66f), V(0.8f, 1.1f, 0.1f), "#7A1F2B");
        // A question mark hanging over the tent, drawn with blocks in the front plane.
        var mark = Group(body, "Spin", V(0f, 4.9f, 0f));
        (float X, float Y)[] hook = [(-0.35f, 0.55f), (-0.2f, 0.8f), (0.1f, 0.88f), (0.36f, 0.7f), (0.36f, 0.42f), (0.12f, 0.2f), (0f, -0.05f)];
        // The cubes follow the curve from its left tip over the top down to the stem. The last
        // ends at y = -0.18 and the dot starts at -0.3, which keeps the gap of a question mark.
        // The highest reaches 4.9 + 0.88 + 0.13 = 5.91, just under the returned 6.0.
        foreach (var (x, y) in hook) Box(mark, "Stroke", V(x, y, 0f), V(0.26f, 0.26f, 0.26f), "#8E44AD");
        Ball(mark, "Dot", V(0f, -0.45f, 0f), V(0.3f, 0.3f, 0.3f), "#8E44AD");
        return 6.0f;
    }

    private static float PiggyBank(Node3D body)
    {
        Ball(body, "Belly", V(0f, 1.45f, 0f), V(2.6f, 2.1f, 3.2f), "#F7A8BC");
        // Turned 90 degrees about x, the cylinder's 0.4 height lies along z, from -1.42 to -1.82.
        // The nostrils, centred at -1.84, break through its front end.
        Cylinder(body, "Snout", V(0f, 1.45f, -1.62f), V(0.85f, 0.4f, 0.85f), "#EE8AA3", V(90f, 0f, 0f));
        Ball(body, "NostrilLeft", V(-0.17f, 1.45f, -1.84f), V(0.14f, 0.2f, 0.08f), "#B45A72");
        Ball(body, "NostrilRight", V(0.17f, 1.45f, -1.84f), V(0.14f, 0.2f, 0.08f), "#B45A72");
        Ball(body, "EyeLeft", V(-0.5f, 1.95f, -1.28f), V(0.2f, 0.24f, 0.12f), "#2B2B2B");
        Ball(body, "EyeRight", V(0.5f, 1.95f, -1.28f), V(0.2f, 0.24f, 0.12f), "#2B2B2B");
        Cone(body, "EarLeft", V(-0.65f, 2.45f, -0.75f), V(0.55f, 0.5f, 0.3f), "#EE8AA3", V(-15f, 0f, 20f));
        Cone(body, "EarRight", V(0.65f, 2.45f, -0.75f), V(0.55f, 0.5f, 0.3f), "#EE8AA3", V(-15f, 0f, -20f));
        foreach (var x in new[] { -0.7f, 0.7f })
            foreach (var z in new[] { -0.9f, 0.9f })
                Cylinder(body, "Leg", V(x, 0.35f, z), V(0.5f, 0.7f, 0.5f), "#EE8AA3");
        Ball(body, "Tail", V(0f, 1.6f, 1.62f), V(0.3f, 0.3f, 0.3f), "#EE8AA3");
        Box(body, "Slot", V(0f, 2.48f, 0.1f), V(0.9f, 0.06f, 0.2f), "#7A3B4D");
        // The coin stands upright and its lower edge, 2.75 - 0.375 = 2.375, lies below the slot at
        // 2.48, so it looks half dropped in.
        Disc(body, "Coin", V(0f, 2.75f, 0.1f), 0.75f, 0.12f, "#F4C35A");
        return 3.8f;
    }

    private static float Castle(Node3D body)
    {
        Box(body, "Keep", V(0f, 1.2f, 0.2f), V(2.4f, 2.4f, 2.2f), "#C3C6D1");
        // Merlons stand at x = -0.9, -0.3, 0.3 and 0.9 along the front edge, their feet on the
        // keep's top at y = 2.4.
        for (var i = 0; i < 4; i++)
            Box(body, "Merlon", V(-0.9f + i * 0.6f, 2.55f, -0.78f), V(0.3f, 0.3f, 0.25f), "#C3C6D1");
        foreach (var x in new[] { -1.4f, 1.4f })
            foreach (var z in new[] { -1.1f, 1.4f })
            {
                Cylinder(body, "Tower", V(x, 1.5f, z), V(0.9f, 3.0f, 0.9f), "#B0B4C2");
                Cone(body, "TowerRoof", V(x, 3.45f, z), V(1.1f, 0.9f, 1.1f), "#E54E51");
            }
        Box(body, "Gate", V(0f, 0.6f, -0.92f), V(0.8f, 1.2f, 0.08f), "#7A4A10");
        // Shield, blades and guards lie at z = -0.95, -1.02 and -1.05, each nearer the camera than
        // the last, so the later ones stay visible. The blades share one centre and depth; being
        // of one colour, their overlap does not show.
        Disc(body, "Shield", V(0f, 1.85f, -0.95f), 0.85f, 0.06f, "#4FA3E3");
        Box(body, "SwordA", V(0f, 1.85f, -1.02f), V(0.12f, 1.5f, 0.05f), "#E8ECF0", V(0f, 0f, 40f));
        Box(body, "SwordB", V(0f, 1.85f, -1.02f), V(0.12f, 1.5f, 0.05f), "#E8ECF0", V(0f, 0f, -40f));
        Box(body, "GuardA", V(-0.35f, 1.45f, -1.05f), V(0.4f, 0.08f, 0.05f), "#F4C35A", V(0f, 0f, 40f));
        Box(body, "GuardB", V(0.35f, 1.45f, -1.05f), V(0.4f, 0.08f, 0.05f), "#F4C35A", V(0f, 0f, -40f));
        Cylinder(body, "FlagPole", V(0f, 3.0f, 0.4f), V(0.06f, 1.2f, 0.06f), "#5B3A1E");
        Box(body, "Flag", V(0.28f, 3.4f, 0.4f), V(0.5f, 0.3f, 0.04f), "#F4C35A");
        return 4.8f;
    }

    private static float BigGift(Node3D body)
    {
        Box(body, "Box", V(-0.2f, 1.1f, 0.3f), V(3.0f, 2.2f, 2.8f), "#E54E51");
        // Both ribbons are 0.05 larger than the box where they wrap it, so they stand 0.025 proud
        // of its faces instead of lying in the same plane. Resize them with the box.
        Box(body, "RibbonX", V(-0.2f, 1.1f, 0.3f), V(3.05f, 2.25f, 0.45f), "#F4C35A");
        Box(body, "RibbonZ", V(-0.2f, 1.1f, 0.3f), V(0.45f, 2.25f, 2.85f), "#F4C35A");
        Ball(body, "BowLeft", V(-0.7f, 2.45f, 0.3f), V(0.9f, 0.5f, 0.45f), "#F4C35A", V(0f, 0f, 25f));
        Ball(body, "BowRight", V(0.3f, 2.45f, 0.3f), V(0.9f, 0.5f, 0.45f), "#F4C35A", V(0f, 0f, -25f));
        Ball(body, "Knot", V(-0.2f, 2.35f, 0.3f), V(0.4f, 0.35f, 0.4f), "#E0A82E");
        Box(body, "Small", V(1.45f, 0.45f, -1.3f), V(0.9f, 0.9f, 0.9f), "#4FB3E8", V(0f, 20f, 0f));
        // The ribbon needs the same centre and 20 degree turn as its box, or its edges would cut
        // through the sides.
        Box(body, "SmallRibbon", V(1.45f, 0.45f, -1.3f), V(0.2f, 0.95f, 0.95f), "#FFFFFF", V(0f, 20f, 0f));
        return 3.8f;
    }

    private static float Library(Node3D body)
    {
        Box(body, "Stairs", V(0f, 0.15f, 0f), V(3.6f, 0.3f, 3.2f), "#DCD3C1");
        Box(body, "Hall", V(0f, 1.2f, 0.35f), V(3.0f, 1.8f, 2.2f), "#EDE3F5");
        for (var i = 0; i < 4; i++) Cylinder(body, "Column", V(-1.2f + i * 0.8f, 1.2f, -1.1f), V(0.3f, 1.8f, 0.3f), "#FFFFFF");
        Box(body, "Entablature", V(0f, 2.25f, 0.1f), V(3.4f, 0.3f, 2.8f), "#CBB8E0");
        // The tilt of -20 degrees about x leans the open pages towards the camera. The pages are
        // smaller than the covers, 1.15 × 1.45 against 1.3 × 1.6, which leaves a purple rim.
        var book = Group(body, "Book", V(0f, 2.75f, 0.1f), V(-20f, 0f, 0f));
        Box(book, "CoverLeft", V(-0.62f, 0.1f, 0f), V(1.3f, 0.12f, 1.6f), "#7B3FA0", V(0f, 0f, 14f));
        Box(book, "CoverRight", V(0.62f, 0.1f, 0f), V(1.3f, 0.12f, 1.6f), "#7B3FA0", V(0f, 0f, -14f));
        Box(book, "PagesLeft", V(-0.6f, 0.2f, 0f), V(1.15f, 0.1f, 1.45f), "#FFFDF5", V(0f, 0f, 14f));
        Box(book, "PagesRight", V(0.6f, 0.2f, 0f), V(1.15f, 0.1f, 1.45f), "#FFFDF5", V(0f, 0f, -14f));
        // The sparkles sit off the group's axis, so they circle above the book when it turns.
        var sparkles = Group(body, "Spin", V(0f, 3.5f, 0.1f));
        Sparkle(sparkles, V(0.9f, 0.3f, 0f), 0.4f, "#F4C35A");
        Sparkle(sparkles, V(-0.8f, 0.6f, 0.3f), 0.32f, "#D9A6FF");
        Sparkle(sparkles, V(0.1f, 0.9f, -0.6f), 0.28f, "#FFFFFF");
        return 4.8f;
    }

    private static float ArcherHut(Node3D body)
    {
        Cylinder(body, "Wall", V(-0.3f, 0.7f, 0.3f), V(2.6f, 1.4f, 2.6f), "#D8B58A");
        Cone(body, "Thatch", V(-0.3f, 2.2f, 0.3f), V(3.4f, 1.6f, 3.4f), "#D9B35B");
        Box(body, "Door", V(-0.3f, 0.55f, -1.0f), V(0.6f, 1.1f, 0.08f), "#7A4A10");
        // The group's origin is on the ground, so the quiver leans about its foot while its parts
        // are laid out as if upright.
        var quiver = Group(body, "Quiver", V(1.45f, 0f, -1.0f), V(0f, 0f, -12f));
        Cylinder(quiver, "Case", V(0f, 0.75f, 0f), V(0.55f, 1.5f, 0.55f), "#8B4A22");
        Cylinder(quiver, "Strap", V(0f, 1.0f, 0f), V(0.6f, 0.12f, 0.6f), "#F4C35A");
        foreach (var x in new[] { -0.12f, 0f, 0.14f })
        {
            // Each shaft starts at y = 1.3, inside the case that ends at 1.5, so no lower end
            // shows.
            Cylinder(quiver, "Shaft", V(x, 1.75f, 0f), V(0.05f, 0.9f, 0.05f), "#E9D3A1");
            Box(quiver, "Fletching", V(x, 2.15f, 0f), V(0.14f, 0.22f, 0.04f), "#E54E51");
        }
        Cylinder(body, "TargetStand", V(-1.6f, 0.5f, -1.2f), V(0.08f, 1.0f, 0.08f), "#7A4A10");
        // The three discs step towards the camera, with fronts at z = -1.29, -1.32 and -1.345; at
        // equal depth the smaller ones would be hidden or flicker.
        Disc(body, "Target", V(-1.6f, 1.1f, -1.25f), 0.9f, 0.08f, "#FFFFFF");
        Disc(body, "Ring", V(-1.6f, 1.1f, -1.3f), 0.6f, 0.04f, "#E54E51");
        Disc(body, "Bullseye", V(-1.6f, 1.1f, -1.33f), 0.25f, 0.03f, "#F4C35A");
        return 3.8f;
    }

    private static float GiantDice(Node3D body)
    {
        Cylinder(body, "Pedestal", V(0f, 0.3f, 0f), V(2.8f, 0.6f, 2.8f), "#9A5B2E");
        Cylinder(body, "Rim", V(0f, 0.62f, 0f), V(2.9f, 0.08f, 2.9f), "#F4C35A");
        var spin = Group(body, "Spin", V(0f, 1.75f, 0f));
        // The tilt is on an inner group so that the outer "Spin" keeps an upright axis: the die
        // turns about the vertical while standing on a corner.
        var die = Group(spin, "Die", V(0f, 0f, 0f), V(35f, 45f, 0f));
        Box(die, "Cube", V(0f, 0f, 0f), V(1.8f, 1.8f, 1.8f), "#FFFFFF");
        // The face index is the pip count less one. Opposite faces add up to seven: 1 front and 6
        // back, 2 top and 5 bottom, 3 right and 4 left.
        Pips(die, [(0f, 0f)], 0);
        Pips(die, [(-0.45f, -0.45f), (0.45f, 0.45f)], 1);
        Pips(die, [(-0.45f, -0.45f), (0f, 0f), (0.45f, 0.45f)], 2);
        Pips(die, [(-0.45f, -0.45f), (0.45f, -0.45f), (-0.45f, 0.45f), (0.45f, 0.45f)], 3);
        Pips(die, [(-0.45f, -0.45f), (0.45f, -0.45f), (0f, 0f), (-0.45f, 0.45f), (0.45f, 0.45f)], 4);
        Pips(die, [(-0.45f, -0.5f), (-0.45f, 0f), (-0.45f, 0.5f), (0.45f, -0.5f), (0.45f, 0f), (0.45f, 0.5f)], 5);
        Box(body, "SmallDie", V(1.3f, 0.95f, -1.2f), V(0.6f, 0.6f, 0.6f), "#E54E51", V(0f, 30f, 0f));
        return 4.2f;
    }

    /// <summary>The pips of one face of a 1.8-unit die: 0 front (−z), 1 top, 2 right, 3 left, 4 bottom, 5 back.</summary>
    private static void Pips(Node3D die, (float U, float W)[] spots, int face)
    {
        // Half the cube's edge, 0.9, plus 0.01. A pip of radius 0.15 therefore stands out 0.16
        // from the face; a die of another size needs another value.
        const float Out = 0.91f;
        foreach (var (u, w) in spots)
        {
            // The fixed axis takes Out and the spot fills the other two: (-0.45, 0.45) on face 3
            // becomes (-0.91, -0.45, 0.45). Any index outside 0 to 4 lands on the back.
            var position = face switch
            {
                0 => V(u, w, -Out),
                1 => V(u, Out, w),
                2 => V(Out, u, w),
                3 => V(-Out, u, w),
                4 => V(u, -Out, w),
                _ => V(u, w, Out),
            };
            var colour = face == 0 ? "#E54E51" : "#2B2B2B";
            Ball(die, "Pip", position, V(0.3f, 0.3f, 0.3f), colour);
        }
    }

    /// <summary>
    /// Each step is shifted back in z, so the front treads are 0.55 and 0.45 deep while the back
    /// ones are 0.15.
    /// </summary>
    private static float Altar(Node3D body)
    {
        Box(body, "StepLow", V(0f, 0.15f, 0f), V(3.6f, 0.3f, 3.2f), "#A9A39A");
        Box(body, "StepMid", V(0f, 0.45f, 0.2f), V(2.9f, 0.3f, 2.5f), "#B8B2A8");
        Box(body, "StepTop", V(0f, 0.75f, 0.35f), V(2.2f, 0.3f, 1.9f), "#C8C2B8");
        Box(body, "Table", V(0f, 1.25f, 0.35f), V(1.6f, 0.7f, 1.0f), "#8E8A84");
        Box(body, "Cloth", V(0f, 1.62f, 0.35f), V(1.7f, 0.06f, 1.1f), "#7B3FA0");
        Box(body, "ClothFront", V(0f, 1.35f, -0.18f), V(0.7f, 0.55f, 0.04f), "#7B3FA0");
        Cylinder(body, "Bowl", V(0f, 1.8f, 0.35f), V(0.7f, 0.3f, 0.7f), "#F4C35A");
        // The outer cone's base lies at 2.0 + 0.35 - 0.4 = 1.95, the rim of the bowl.
        var flame = Group(body, "Flame", V(0f, 2.0f, 0.35f));
        Cone(flame, "Outer", V(0f, 0.35f, 0f), V(0.55f, 0.8f, 0.55f), "#FF8C2F");
        Cone(flame, "Inner", V(0f, 0.3f, 0f), V(0.3f, 0.55f, 0.3f), "#FFE066");
        foreach (var x in new[] { -1.35f, 1.35f })
        {
            Box(body, "Pillar", V(x, 1.35f, 0.9f), V(0.45f, 2.1f, 0.45f), "#C8C2B8");
            Ball(body, "Orb", V(x, 2.65f, 0.9f), V(0.4f, 0.4f, 0.4f), "#B388FF");
            // The factor 0.55 brings the candles in from the pillars to x = ±0.74, within the
            // table's half width of 0.8.
            Cylinder(body, "Candle", V(x * 0.55f, 1.8f, 0.05f), V(0.12f, 0.35f, 0.12f), "#FFFDF5");
            Ball(body, "CandleFlame", V(x * 0.55f, 2.05f, 0.05f), V(0.1f, 0.16f, 0.1f), "#FFD54A");
        }
        return 3.8f;
    }
}
