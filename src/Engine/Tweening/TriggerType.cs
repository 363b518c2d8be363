namespace Engine;

/// <summary>What starts a tween component, as the game's screens name it.</summary>
public enum TriggerType
{
    NON = 0,
    _selected = 1,
    _unSelect = 2,

    /// <summary>A click on the button of the same object replays the tween from its beginning.</summary>
    _onClick = 3,

    /// <summary>The element's opening animation (the game attaches its opener at creation).</summary>
    _onOpen = 4,
    _onRefresh = 5,
}
