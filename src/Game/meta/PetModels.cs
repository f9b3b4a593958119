using System.Numerics;
using RuneReels.Core;
using RuneReels.Engine;
using RuneReels.Style;

namespace RuneReels.Meta;

/// <summary>
/// The model holder: one model per form of each pet and the egg, each drawn in layers (a halo that turns, the body
/// that floats, the ornaments that bob), and last a ground shadow that is never switched.
/// </summary>
public static class PetModels
{
    public const string HolderName = "PetModelParent";
    public const string Egg = "Egg";

    public static string ModelName(PetName pet, int evolutionLevel) => $"{pet}Level{evolutionLevel}";

    public static Node Build(Node parent)
    {
        var holder = Ui.Fill(parent, HolderName);
        foreach (var pet in (PetName[])[PetName.Bee, PetName.Bat, PetName.Ghost])
            for (var form = 1; form <= 3; form++)
                Model(holder, ModelName(pet, form), form);
        Model(holder, Egg, 0);
        var shadow = Ui.Place(holder, "Shadow", new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(0f, 0f));
        shadow.AddComponent(new Image { Color = Color.Black.WithAlpha(0.18f), Circle = true, RaycastTarget = false });
        return holder;
    }

    /// <summary>Sizes the ground shadow to the holder's slot.</summary>
    public static void FitShadow(Node holder)
    {
        var size = holder.RectSize;
        holder.Require("Shadow").Size = new Vector2(size.X * 0.55f, size.Y * 0.1f);
    }

    // Forms grow with the pet: the third fills the stage, the first leaves room around it.
    private static void Model(Node holder, string name, int form)
    {
        var model = Ui.Fill(holder, name);
        model.SetActive(false);
        var scale = form switch { 1 => 0.72f, 2 => 0.86f, 3 => 1f, _ => 0.7f };
        var stage = Ui.Place(model, "Stage", new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        stage.Stretch = true;
        stage.LocalScale = new Vector2(scale, scale);
        if (form >= 2) Layer(stage, name, "glow", AnimType.Rotate, new Vector2(360f, 0f), form == 3 ? 14f : 20f);
        Layer(stage, name, "body", AnimType.Move, new Vector2(0f, -22f), 1.3f);
        Layer(stage, name, "deco", AnimType.Move, new Vector2(0f, -12f), 0.9f);
    }

    private static void Layer(Node stage, string model, string layer, AnimType type, Vector2 target, float speed)
    {
        var path = $"Icons/pets/models/{model}_{layer}.png";
        if (!Assets.Exists(path))
        {
            Log.Write($"Pet model layer {path} is missing; the model is drawn without it");
            return;
        }
        var node = Ui.Fill(stage, char.ToUpperInvariant(layer[0]) + layer[1..]);
        Ui.Picture(node, path);
        node.AddComponent(new PetModelMotion { type = type, target = target, speed = speed });
    }
}
