namespace Engine;

public enum VerticalAlign
{
    Top,
    Middle,
    Bottom,
}
