namespace RuneReels.Core;

/// <summary>The building map's part in bag changes.</summary>
public interface IBuildListener
{
    void NewGetBuild(PropContent prop);
    void AddBuild(PropName id);
}

/// <summary>The collection book's part in bag changes.</summary>
public interface ICollectionListener
{
    void UnlockNewCard(RuneName id);
    void SetAllCardLanguage();
}

/// <summary>The row of owned prop buttons on the machine page.</summary>
public interface IPropButtonRow
{
    /// <summary>The first button showing this prop gains <paramref name="held"/> and shows <paramref name="count"/>.</summary>
    void AddToButton(PropName id, int held, int count);
}
