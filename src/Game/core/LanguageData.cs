/*
 * Groups one language's texts; the fields start as empty lists and fresh objects, so they are not
 * null even before GameManager swaps in a loaded table.
 */
namespace RuneReels.Core;

/// <summary>The dialogue and pet texts of one language.</summary>
public class LanguageData
{
    public List<string> firstContent = [];
    public List<string> payOilContent = [];
    public List<string> paySuccessContent = [];
    public List<string> payFailContent = [];
    public List<string> gameOverContent = [];
    public List<string> buildContent = [];
    public List<string> mainDialogue = [];
    public PetDescription beeInfo = new();
    public PetDescription batInfo = new();
    public PetDescription ghostInfo = new();
}
