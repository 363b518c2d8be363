namespace Engine;

public enum AnimatorParameterType
{
    Bool,
    Int,

    /// <summary>A bool that stays set until a transition that tests it fires, which clears it.</summary>
    Trigger,
}
