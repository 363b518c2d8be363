using Engine;

namespace CubeBrawler;

/// <summary>Gives the button on its object a click sound, the effect named by <see cref="soundName"/>.</summary>
public sealed class SoundItem : Behaviour
{
    /// <summary>The effect played on each click; empty means none.</summary>
    public string soundName = "";

    protected override void Start()
    {
        if (string.IsNullOrEmpty(soundName))
        {
            return;
        }
        GetComponent<Button>()?.OnClick.AddListener(Play);
    }

    void Play() => SoundMgr.Instance?.PlaySound_Path(soundName, 1f);
}
