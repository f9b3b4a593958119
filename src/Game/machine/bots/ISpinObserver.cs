namespace RuneReels.Machine;

/// <summary>Watches the autoplay bot's spins, for the lab's statistics.</summary>
public interface ISpinObserver
{
    /// <summary>The bot is about to press spin.</summary>
    void SpinPressed();

    /// <summary>The spin's turns are over and their coins have landed; the choice comes next.</summary>
    void SpinSettled();

    /// <summary>The bot has stopped.</summary>
    void Finished(AutoplaySummary summary);
}
