namespace RuneReels.Core;

/// <summary>One pet as saved: its form, level and experience, its skill, its boost and what it takes to hatch.</summary>
public class PetContent
{
    public PetName id;
    public bool isUnlocked;
    public int level = 1;
    public int evolutionLevel = 1;
    public int exp;
    public PetSkill skill;
    public float defaultPromote;
    public float upgradePromote;
    public int skillImageIndex;
    public string skillCountdown = "";
    public int unlockCondition;
}
