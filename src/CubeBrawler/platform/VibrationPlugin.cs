namespace CubeBrawler;

/// <summary>The Java names of the vibration plug-in and of the engine's Android player class that hands it the activity.</summary>
public static class VibrationPlugin
{
    public const string ClassName = "com.kelp.zhendong.mSDK";

    /// <summary>Static; takes the current activity and the duration as a Java long.</summary>
    public const string VibrateMethod = "vibrate";

    public const string PlayerClassName = "com.cubebrawler.engine.GamePlayer";

    /// <summary>Static field of the player class holding the current activity.</summary>
    public const string ActivityField = "currentActivity";
}
