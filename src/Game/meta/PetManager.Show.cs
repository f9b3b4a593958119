using System.Globalization;
using RuneReels.Core;
using RuneReels.Engine;
using RuneReels.Engine.Localization;
using RuneReels.Engine.Tweens;
using RuneReels.Sound;

namespace RuneReels.Meta;

public sealed partial class PetManager
{
    public const float EvolutionSeconds = 0.3f;

    /// <summary>Icons of the skill kinds, by <c>skillImageIndex</c>.</summary>
    public static readonly IReadOnlyList<Sprite> petSkillIcon =
        [Sprite.Get("Icons/pets/skill_rune.png"), Sprite.Get("Icons/pets/skill_build.png"), Sprite.Get("Icons/pets/skill_oil.png")];

    private static int UnlockedRunes => GameManager.Instance?.BackpackData.runeUnlockContent.Count ?? 0;

    /// <summary>Shows the page's pet; a hatched one becomes the followed pet at once.</summary>
    public void SwitchPet()
    {
        (currentPetData, petDescription) = Page(currentNumber);
        if (currentPetData.isUnlocked)
        {
            showPetData = currentPetData;
            petData.nowFollow = currentPetData.id;
            SavePetData();
        }
        SwitchPetModel(currentPetData);

        var unlockInfo = petDetail.Require("UnlockInfo");
        var hatched = currentPetData.isUnlocked;
        petDetail.Require("PetLevelBg").SetActive(hatched);
        petDetail.Require("SkillInfo").SetActive(hatched);
        petDetail.Require("FoodList").SetActive(hatched);
        petDetail.Require("Exp").SetActive(hatched);
        unlockInfo.SetActive(!hatched);
        if (!hatched)
        {
            PetNameText.Content = FormName(petDescription, 1);
            // The count comes with its goal ("5 / 8"), so the player knows how far the hatching is. Inside a wrapped
            // Arabic sentence the spaced form came out as "8 / 5": there it is one word.
            var progress = Style.RtlMirror.IsRightToLeft(Localization.CurrentLanguage)
                ? string.Create(CultureInfo.InvariantCulture, $"{UnlockedRunes}/{currentPetData.unlockCondition}")
                : Style.Ui.Fraction(UnlockedRunes, currentPetData.unlockCondition);
            var claim = Format(petDescription.unlockClaim, progress).Replace("`hh`", "\n", StringComparison.Ordinal);
            unlockInfo.Require("Text").RequireComponent<Text>().Content = claim;
            unlockInfo.Require("Btn").SetActive(UnlockedRunes >= currentPetData.unlockCondition);
            return;
        }

        LevelText.Content = currentPetData.level.ToString(CultureInfo.InvariantCulture);
        PetNameText.Content = FormName(petDescription, currentPetData.evolutionLevel);
        var need = Need(currentPetData.level);
        expText.Content = ExpLine(currentPetData.exp, need);
        expImage.FillAmount = (float)currentPetData.exp / need;
        var skillInfo = petDetail.Require("SkillInfo");
        skillInfo.Require("SkillName/Icon").RequireComponent<Image>().Sprite = SlotIcon(currentPetData.skillImageIndex);
        skillInfo.Require("SkillName/Text").RequireComponent<Text>().Content = petDescription.skillName;
        skillInfo.Require("Upgrade/Text").RequireComponent<Text>().Content = petDescription.description;
        RefreshPetDescription();
    }

    /// <summary>
    /// Writes the same sentence twice, with the present boost and with one upgrade added: 5 with a
    /// step of 2 gives 5 and 7. SwitchPet must have set the record and texts first.
    /// </summary>
    public void RefreshPetDescription()
    {
        var skillInfo = petDetail.Require("SkillInfo");
        skillInfo.Require("Skill/Text").RequireComponent<Text>().Content =
            Format(petDescription.skillDescription, currentPetData.defaultPromote);
        skillInfo.Require("NextLevel/Text").RequireComponent<Text>().Content =
            Format(petDescription.skillDescription, currentPetData.defaultPromote + currentPetData.upgradePromote);
    }

    /// <summary>Shows one model of the holder: the pet's current form once hatched, else the egg. The last child stays.</summary>
    public void SwitchPetModel(PetContent record)
    {
        var wanted = ModelOf(record);
        // The bound leaves out the last child, the ground shadow, so a new model must be added
        // before it. If no name matches, the models all end up hidden.
        for (var i = 0; i < petModelParent.ChildCount - 1; i++)
        {
            var model = petModelParent.GetChild(i);
            model.SetActive(model.Name == wanted);
        }
    }

    /// <summary>The name of the record's model in the holder.</summary>
    public static string ModelOf(PetContent record) =>
        record.isUnlocked ? PetModels.ModelName(record.id, record.evolutionLevel) : PetModels.Egg;

    /// <summary>The hatch button only shows when the collection is large enough, so it is not checked again here.</summary>
    public void PetHatch()
    {
        AudioManager.Instance?.GetHatchSound();
        PlayEffect("HatchEffect");
        // The egg wobbles until it opens.
        petModelParent.Find(PetModels.Egg)?.TweenShakeRotation(PageDelay, 12f, 8);
        currentPetData.isUnlocked = true;
        currentPetData.level = 1;
        currentPetData.evolutionLevel = 1;
        // Hidden at once, so a second press cannot hatch again during the wait.
        petDetail.Require("UnlockInfo/Btn").SetActive(false);
        // Waits as long as the egg shakes; SwitchPet then finds the record unlocked and replaces
        // the egg and the locked panel.
        Invoke(SwitchPet, PageDelay);
    }

    /// <summary>The old form shrinks away and the new one grows in its place.</summary>
    public void PetEvolution()
    {
        PlayEffect("HatchEffect");
        // The record already holds the new form, so the old one is a number lower: at
        // evolutionLevel 2 a bee goes from BeeLevel1 to BeeLevel2.
        var old = petModelParent.Find(PetModels.ModelName(currentPetData.id, currentPetData.evolutionLevel - 1));
        var next = petModelParent.Find(ModelOf(currentPetData));
        if (old == null || next == null) return;
        old.TweenScale(0f, EvolutionSeconds).SetEase(Ease.Linear).OnComplete(() =>
        {
            old.SetActive(false);
            // Back to full size while hidden, ready for the next time it is shown.
            old.LocalScale = System.Numerics.Vector2.One;
            // Set to zero before it is switched on, or it would appear at full size before
            // growing.
            next.LocalScale = System.Numerics.Vector2.Zero;
            next.SetActive(true);
            next.TweenScale(1f, EvolutionSeconds).SetEase(Ease.Linear);
        });
    }

    /// <summary>The texts have changed language: the page shows them again if it is open.</summary>
    public void SetPetLanguage()
    {
        if (isExistFreeFood) freeFoodText.Content = Localization.Get("pet_free");
        // SwitchPet fetches the texts again. A closed page can wait, since opening it runs
        // SwitchPet.
        if (isShown) SwitchPet();
    }

    private void PlayEffect(string name) => petDetail.Require(name).RequireComponent<ParticleBurst>().Play();

    private Text PetNameText => petDetail.Require("NamePlate/PetName").RequireComponent<Text>();

    private Text LevelText => petDetail.Require("PetLevelBg/Text").RequireComponent<Text>();

    /// <summary>
    /// Level 1 needs 500 and level 4 needs 2000. Level 0 would give 0, by which SwitchPet divides,
    /// so a hatched pet must be at level 1 or higher.
    /// </summary>
    public static int Need(int level) => level * 500;

    private static string ExpLine(int exp, int need) =>
        exp.ToString(CultureInfo.InvariantCulture) + "/" + need.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Forms count from 1, so form 2 reads index 1. A form outside the list, 0 included, takes the
    /// last name; an empty list gives an empty text.
    /// </summary>
    private static string FormName(PetDescription texts, int form)
    {
        if (form - 1 < texts.petName.Count && form >= 1) return texts.petName[form - 1];
        return texts.petName.Count > 0 ? texts.petName[^1] : "";
    }

    private static Sprite SlotIcon(int index)
    {
        if (index >= 0 && index < petSkillIcon.Count) return petSkillIcon[index];
        Log.Write($"Pet skill icon {index} does not exist (there are {petSkillIcon.Count}); showing the first");
        return petSkillIcon[0];
    }

    /// <summary>A text with one "{0}"; a broken format string shows as it stands rather than failing the page.</summary>
    private static string Format(string format, object value)
    {
        // A text without a placeholder passes unchanged; one with "{1}" or a lone brace throws and
        // ends in the catch.
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, value);
        }
        catch (FormatException)
        {
            Log.Write($"Pet text \"{format}\" is not a format with one value; shown as it stands");
            return format;
        }
    }
}
