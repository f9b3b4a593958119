using System.Numerics;
using RuneReels.Core;
using RuneReels.Engine;

namespace RuneReels.Scenes;

/// <summary>The main screen: the island under the sky, the top bar with the coin counter, and the managers.</summary>
public static class MainScene
{
    public const string Name = "Main";

    public static void Build(Scene scene)
    {
        var managers = scene.CreateRoot("Managers");
        managers.AddChild("GameManager").AddComponent<GameManager>();

        var canvas = scene.CreateRoot("Canvas");
        Ui.Shape(Ui.Fill(canvas, "Background"), Ui.SkyTop, bottom: Ui.SkyBottom).RaycastTarget = false;
        var island = Ui.At(canvas, "Island", 540, 1060, 1000, 1100);
        Ui.Shape(island, Color.Hex("#7CC66B"), 420f, Color.Hex("#5FAE55"), shadow: true).RaycastTarget = false;

        var topBar = Ui.Place(canvas, "TopBar", new Vector2(0.5f, 0f), new Vector2(0, 80), new Vector2(1080, 160));
        Ui.Shape(topBar, Ui.WoodLight, 0f, Ui.WoodDark).Shadow = true;

        var avatar = Ui.At(topBar, "Avatar", 100, 80, 120, 120);
        var avatarImage = Ui.Shape(avatar, Ui.Paper);
        avatarImage.Circle = true;
        avatarImage.OutlineWidth = 6f;
        avatarImage.OutlineColor = Ui.Gold;
        Ui.Picture(Ui.Place(avatar, "Icon", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(84, 84)), "Icons/ui/avatar.png");

        var coin = Ui.At(topBar, "Coin", 400, 80, 380, 104);
        Ui.Shape(coin, Color.Hex("#00000040"), 52f);
        Ui.Picture(Ui.Place(coin, "Icon", new Vector2(0f, 0.5f), new Vector2(52, 0), new Vector2(96, 96)), "Icons/inline/95.png");
        var coinText = Ui.Place(coin, "Text", new Vector2(0.5f, 0.5f), new Vector2(40, 0), new Vector2(260, 90));
        var coinLabel = Ui.Label(coinText, "0", 56f, BaseUtils.coinEnoughColor, bold: true);
        coinLabel.OutlineWidth = 3f;

        var settings = Ui.At(topBar, "SettingsBtn", 990, 80, 120, 120);
        settings.AddComponent<Button>();
        settings.AddComponent(new Image { Sprite = Sprite.Get("Icons/ui/gear.png") });

        canvas.AddComponent(new CoinCounter(coinLabel));
    }

    /// <summary>Shows the stored coins in the counter's colours.</summary>
    private sealed class CoinCounter(Text label) : Component
    {
        protected override void Update()
        {
            label.Content = ((int)MathF.Floor(LocalData.coinNum)).ToString(System.Globalization.CultureInfo.InvariantCulture);
            label.Color = LocalData.coinNum >= BaseUtils.GetGamePayOilNum(LocalData.gameLevelNum)
                ? BaseUtils.coinEnoughColor
                : BaseUtils.coinNotEnoughColor;
        }
    }
}
