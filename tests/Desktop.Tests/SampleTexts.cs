using RuneReels.Desktop.Text;

namespace RuneReels.Desktop.Tests;

/// <summary>Texts of the kind the game shows, in its five languages.</summary>
public static class SampleTexts
{
    public static readonly (TextLanguage Language, string Text)[] All =
    [
        (TextLanguage.English, "Spin the reels! When next to a Beer, the Drunkard drinks it for +5[95]. Level 9: pay 1500 oil (x3)."),
        (TextLanguage.Portuguese, "Gire os rolos! Ao lado de uma cerveja, o bêbado a bebe e ganha 5[95]. Ação, coração, você, avô, à, pães, Ü."),
        (TextLanguage.Chinese, "旋转转轴！醉汉在啤酒旁边时会喝掉它，获得额外的5[95]金币。第9关：支付1500油。传说、稀有、精品、普通。"),
        (TextLanguage.ChineseTw, "旋轉轉軸！醉漢在啤酒旁邊時會喝掉它，獲得額外的5[95]金幣。第9關：支付1500油。傳說、稀有、精品、普通。"),
        (TextLanguage.Arabic, "أدر البكرات! عندما يكون السكير بجانب البيرة، يشربها ويحصل على 5[95] إضافية. المستوى 9: ادفع 1500 زيت. عربى، أسطوري، نادر، إلى، على، مُؤَكَّد، ٢٥٠"),
    ];

    /// <summary>Characters the code puts into texts at run time: numbers, counts and separators.</summary>
    public const string Inserted = "0123456789+-×x/:%.,!?()[]•…·—–“”‘’\"' ";

    public static IEnumerable<object[]> Languages => All.Select(s => new object[] { s.Language, s.Text });
}
