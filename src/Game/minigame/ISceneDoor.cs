namespace RuneReels.MiniGame;

/// <summary>The way out of the mini-game: the named scene, loaded behind the clouds.</summary>
public interface ISceneDoor
{
    void GetCloudAnim(string sceneName);
}
