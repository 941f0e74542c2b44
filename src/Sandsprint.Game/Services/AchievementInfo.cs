namespace Sandsprint.Game.Services;

/// <summary>One entry of the achievement table: the game's key, the service identifiers and the step count.</summary>
public sealed class AchievementInfo
{
    private readonly string mName;
    private readonly string mId;
    private readonly string mIdAndroid;
    private readonly float mNum;

    /// <param name="name">The game's own key of the achievement.</param>
    /// <param name="id">The service identifier on every platform but Android.</param>
    /// <param name="idAndroid">The service identifier on Android.</param>
    /// <param name="num">Number of steps; 1 is a one-step achievement.</param>
    public AchievementInfo(string name, string id, string idAndroid, float num = 1f)
    {
        mName = name;
        mId = id;
        mIdAndroid = idAndroid;
        mNum = num;
    }

    public string Name => mName;

    public float Num => mNum;

    /// <summary>The identifier of the running platform (empty when the entry has none there).</summary>
    public string ID => GameServicesSettings.IsAndroid ? mIdAndroid : mId;
}
