/*
 * Feeds the shown pet and keeps the snack buttons, the experience bar and the boost clock in step
 * with the saved state. A press with a snack to use plays an effect, stores the new stock or
 * waiting time, refreshes its button and ends in Feed, which extends the boost, adds experience
 * and saves. Two routines tick once a second, one until the free snack is due, one until the boost
 * ends. FindFoodElements has to run first, since it fills the fields the other methods write to.
 */
using System.Collections;
using System.Globalization;
using RuneReels.Core;
using RuneReels.Engine;
using RuneReels.Engine.Localization;
using RuneReels.Engine.Platform;
using RuneReels.Engine.Tweens;
using RuneReels.Sound;

namespace RuneReels.Meta;

public sealed partial class PetManager
{
    public const int FreeFoodHours = 6;
    public const float BarSeconds = 0.4f;

    private Image freeFoodBg = null!;
    private Image freeFoodIcon = null!;
    private Text freeFoodText = null!;
    private Text expText = null!;
    private Image expImage = null!;
    private Text skillCountdownText = null!;
    private Routine? freeFoodRoutine;
    /// <summary>
    /// The bar's latest fill or refill, kept so that AddPetExp can finish it before it starts
    /// another on the same image.
    /// </summary>
    private Tween? expTween;
    private bool isExistFreeFood;
    private bool isExistCoinFood;
    private bool isExistExpFood;

    public bool IsExistFreeFood => isExistFreeFood;
    public bool IsExistCoinFood => isExistCoinFood;
    public bool IsExistExpFood => isExistExpFood;
    public DateTime SkillTimeEnd => skillTime;

    private static DateTime Now => Platform.Clock.UtcNow;

    private void FindFoodElements()
    {
        var food = petDetail.Require("FoodList");
        freeFoodBg = food.Require("FreeFood/Bg").RequireComponent<Image>();
        freeFoodIcon = food.Require("FreeFood/Icon").RequireComponent<Image>();
        freeFoodText = food.Require("FreeFood/Text").RequireComponent<Text>();
        expText = petDetail.Require("Exp/ExpText").RequireComponent<Text>();
        expImage = petDetail.Require("Exp/ExpImage").RequireComponent<Image>();
        skillCountdownText = promote.Require("Text/Label").RequireComponent<Text>();
        food.Require("FreeFood").RequireComponent<Button>().AddListener(UseFreeFood);
        food.Require("CoinFood").RequireComponent<Button>().AddListener(UseCoinFood);
        food.Require("ExpFood").RequireComponent<Button>().AddListener(UseExpFood);
    }

    public void InitFoodStatus()
    {
        // Loaded first, because the three status methods read the stored values from LocalData.
        LocalData.GetPetFoodInfo();
        FreeFoodStatus();
        CoinFoodStatus();
        ExpFoodStatus();
    }

    public void FreeFoodStatus()
    {
        if (Now < FreeFoodTime())
        {
            SetGrey(false, freeFoodBg, freeFoodIcon);
            isExistFreeFood = false;
            // The wait shows at once, never a moment of "Free" before the count-down's first tick.
            freeFoodText.Content = PetCountdown.FreeFood(FreeFoodTime() - Now);
            // The running countdown is stopped first, so that two routines never write the same
            // text.
            StopRoutine(freeFoodRoutine);
            freeFoodRoutine = StartRoutine(FreeFoodCountdown());
            return;
        }
        SetFreeFoodReady();
    }

    private void SetFreeFoodReady()
    {
        SetGrey(true, freeFoodBg, freeFoodIcon);
        isExistFreeFood = true;
        freeFoodText.Content = Localization.Get("pet_free");
    }

    /// <summary>Counts down to the next free snack, once a second, in hours, minutes and seconds.</summary>
    private IEnumerator FreeFoodCountdown()
    {
        // Read once per routine: a newly stored time is followed only after FreeFoodStatus starts
        // a new countdown.
        var due = FreeFoodTime();
        while (true)
        {
            var now = Now;
            if (now >= due)
            {
                SetFreeFoodReady();
                yield break;
            }
            // Worked out from the clock instead of by counting ticks, so a late tick adds no
            // drift.
            freeFoodText.Content = PetCountdown.FreeFood(due - now);
            yield return Wait.Seconds(1f);
        }
    }

    public void CoinFoodStatus() => isExistCoinFood = CountStatus("CoinFood", LocalData.petCoinFoodNum);

    public void ExpFoodStatus() => isExistExpFood = CountStatus("ExpFood", LocalData.petExpFoodNum);

    /// <summary>
    /// Greys the button at zero or below and returns whether any are left, which the callers keep
    /// as their flag.
    /// </summary>
    private bool CountStatus(string button, int count)
    {
        var node = petDetail.Require("FoodList/" + button);
        SetGrey(count > 0, node.Require("Bg").RequireComponent<Image>(), node.Require("Icon").RequireComponent<Image>());
        node.Require("Text").RequireComponent<Text>().Content = count.ToString(CultureInfo.InvariantCulture);
        return count > 0;
    }

    private static void SetGrey(bool usable, params Image[] images)
    {
        foreach (var image in images) image.Material = usable ? ImageMaterial.Default : ImageMaterial.Grey;
    }

    /// <summary>
    /// A missing or unreadable stored time stands for the present moment, so it imposes no wait of
    /// hours.
    /// </summary>
    private static DateTime FreeFoodTime() =>
        TimeText.TryParse(LocalData.petFreeFoodTime ?? "", out var due) ? due : Now;

    /// <summary>The error sound comes first on every press, whether or not a snack is ready.</summary>
    public void UseFreeFood()
    {
        AudioManager.Instance?.GetErrorSound();
        if (!isExistFreeFood) return;
        PlayEffect("FoodEffect");
        // The new due time is stored before FreeFoodStatus runs, because that method reads it back
        // to grey the button and start the countdown.
        LocalData.SetPetFreeFoodTime(TimeText.Format(Now.AddHours(FreeFoodHours)));
        FreeFoodStatus();
        Feed(500, 2);
    }

    public void UseCoinFood()
    {
        // With no stock left the press leads to the snack shelf of the store, and neither
        // experience nor boost is given.
        if (LocalData.petCoinFoodNum <= 0)
        {
            AudioManager.Instance?.GetCheckSound();
            OpenStore((int)PetStore.Snack);
            return;
        }
        PlayEffect("FoodEffect");
        LocalData.SetPetCoinFoodNum(-1);
        CoinFoodStatus();
        Feed(500, 4);
    }

    public void UseExpFood()
    {
        if (LocalData.petExpFoodNum <= 0)
        {
            AudioManager.Instance?.GetCheckSound();
            OpenStore((int)PetStore.Potion);
            return;
        }
        PlayEffect("ExpEffect");
        LocalData.SetPetExpFoodNum(-1);
        ExpFoodStatus();
        Feed(300, 0);
    }

    /// <summary>
    /// Adds to a running boost or starts a new one: with one hour left, four more make five, while
    /// an ended boost restarts at four hours from now. Zero hours, as the potion gives, leaves the
    /// boost alone.
    /// </summary>
    private void Feed(int exp, int boostHours)
    {
        if (boostHours > 0)
        {
            var running = promote.ActiveSelf;
            skillTime = running ? skillTime.AddHours(boostHours) : Now.AddHours(boostHours);
            currentPetData.skillCountdown = TimeText.Format(skillTime);
            // The countdown text is stored before this, because the routine reads its end from
            // there. A running routine needs no restart, as it checks skillTime again on each
            // tick.
            if (!running) RestartSkillTime();
        }
        AddPetExp(exp);
        if (boostHours > 0) SetSkillCountdownText();
        // Saved last, so that the new boost end and the new experience are written together.
        SavePetData();
    }

    /// <summary>Adds experience; at the level's need the level rises once and the surplus is carried.</summary>
    public void AddPetExp(int addExpNum)
    {
        var pet = currentPetData;
        var need = Need(pet.level);
        // Quick feeding: the bar's last fill ends at once before the next starts; a level-up's end starts a refill,
        // which ends at once too.
        for (var i = 0; i < 2 && expTween != null; i++)
        {
            var running = expTween;
            // Cleared before the kill, because finishing a level-up fill runs LevelReached, which
            // stores its refill here; clearing afterwards would lose that refill and the second
            // pass could not end it.
            expTween = null;
            running.Kill(true);
        }
        if (pet.exp + addExpNum < need)
        {
            AudioManager.Instance?.GetPetFoodSound();
            pet.exp += addExpNum;
            expText.Content = ExpLine(pet.exp, need);
            expTween = expImage.TweenFill((float)pet.exp / need, BarSeconds).SetEase(Ease.Linear);
        }
        else
        {
            AudioManager.Instance?.GetPetUpgradeSound();
            // At level 2 the need is 1000, so 700 plus a snack's 500 gives level 3 with 200
            // carried over. The record changes at once; only the picture waits for the fill.
            pet.exp = pet.exp + addExpNum - need;
            expText.Content = ExpLine(need, need);
            pet.level += 1;
            pet.defaultPromote += pet.upgradePromote;
            RefreshPetDescription();
            var level = pet.level;
            // The time is the part still empty, so the bar fills at one full length per second:
            // from 0.7 it takes 0.3 seconds.
            expTween = expImage.TweenFill(1f, 1f - expImage.FillAmount).SetEase(Ease.Linear).OnComplete(() => LevelReached(pet, level));
        }
        // Set before the fill normally ends, since PetEvolution looks up the old model as this
        // form minus one. Levels 1 to 9 give form 1, 10 to 29 form 2, and 30 upward form 3.
        pet.evolutionLevel = pet.level >= 30 ? 3 : pet.level >= 10 ? 2 : 1;
    }

    /// <summary>
    /// Runs when the level-up fill ends: shows the new level, changes the model and name at levels
    /// 10 and 30, then refills the bar from empty to the carried surplus.
    /// </summary>
    private void LevelReached(PetContent pet, int level)
    {
        // The player may have turned the page while the bar filled; the page shows only its own pet.
        if (pet != currentPetData) return;
        PlayEffect("UpgradeEffect");
        if (level is 10 or 30) PetEvolution();
        LevelText.Content = level.ToString(CultureInfo.InvariantCulture);
        if (level is 10 or 30) PetNameText.Content = FormName(petDescription, pet.evolutionLevel);
        var need = Need(pet.level);
        expImage.FillAmount = 0f;
        expText.Content = ExpLine(pet.exp, need);
        expTween = expImage.TweenFill((float)pet.exp / need, BarSeconds).SetEase(Ease.Linear);
    }

    private void RestartSkillTime()
    {
        StopRoutine(skillRoutine);
        skillRoutine = StartRoutine(SkillTime());
    }

    /// <summary>Shows the shown pet's boost and counts it down each second until it ends.</summary>
    private IEnumerator SkillTime()
    {
        // An empty, unreadable or past end hides the boost and leaves skillTime as it was.
        if (currentPetData.skillCountdown.Length == 0 || !TimeText.TryParse(currentPetData.skillCountdown, out var end) || end < Now)
        {
            promote.SetActive(false);
            yield break;
        }
        skillTime = end;
        promote.SetActive(true);
        // Compares the field, not the local end, so hours that Feed adds meanwhile prolong this
        // same loop.
        while (skillTime >= Now)
        {
            SetSkillCountdownText();
            yield return Wait.Seconds(1f);
        }
        promote.SetActive(false);
    }

    public void SetSkillCountdownText() => skillCountdownText.Content = PetCountdown.Boost(skillTime - Now);
}
