/*
 * Gives the pet tests their common steps on top of MachineTest: writing a pet file, starting the
 * scene, opening the page and reading what it shows. WritePets comes before StartWithPets, because
 * the scene loads the file as it starts. StartWithPets must precede OpenPage and any use of Shell,
 * which is null until then.
 */
using RuneReels.Core;
using RuneReels.Engine;
using RuneReels.Game.Tests.Machine;
using RuneReels.Meta;
using RuneReels.Shell;

namespace RuneReels.Game.Tests.Meta;

/// <summary>The pet page in the real main scene, with the pet file written before the scene opens.</summary>
public abstract class PetTest : MachineTest
{
    protected const string Page = "Canvas/PetDetail";
    protected const string Store = "Canvas/PetStore/Content";

    protected static PetManager Pets => PetManager.Require;

    protected PetShellRecorder Shell { get; private set; } = null!;

    /// <summary>The shipped pets, changed as the test says, saved as the pet file of an earlier run.</summary>
    protected static void WritePets(Action<PetData> change)
    {
        var record = PetData.FromDefinition();
        change(record);
        Config.SavePetData(record);
    }

    protected void StartWithPets()
    {
        StartMain();
        // The scene's own shell exists only after StartMain, so it is wrapped here.
        Shell = new PetShellRecorder(Pets.Shell);
        Pets.Shell = Shell;
    }

    protected void OpenPage()
    {
        Host.Click("Canvas/BottomBar/PetBtn");
        Host.Advance(PetManager.PageDelay + 0.05f);
        Assert.True(Pets.IsShown, "the pet page did not open");
        Assert.True(Host.AdvanceUntil(() => !CloudAnimController.Require.IsCovering, 2f), "the clouds never cleared");
    }

    protected string TextOf(string path) => Host.Find(path).RequireComponent<Text>().Content;

    protected bool Shown(string path) => Host.Find(path).ActiveSelf;

    protected string ActiveModel()
    {
        var holder = Host.Find("Canvas/PetDetail/ModelStage/PetModelParent");
        // The holder's last child is left out as it is not a pet model. Two active models would
        // give "A,B" and fail a comparison with one name.
        return string.Join(",", holder.Children.Take(holder.ChildCount - 1).Where(c => c.ActiveSelf).Select(c => c.Name));
    }

    /// <summary>
    /// Loads into a blank record and not the definition, so shipped values cannot hide a field
    /// missing from the file.
    /// </summary>
    protected static PetData Saved() => Config.LoadPetData(new PetData());

    protected static PetContent Hatched(PetContent pet, int level, int exp)
    {
        pet.isUnlocked = true;
        pet.level = level;
        // Level 9 gives form 1, levels 10 and 29 give form 2, and level 30 gives form 3.
        pet.evolutionLevel = level >= 30 ? 3 : level >= 10 ? 2 : 1;
        pet.exp = exp;
        return pet;
    }
}
