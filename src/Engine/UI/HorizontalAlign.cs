namespace Engine;

public enum HorizontalAlign
{
    Left,
    Center,
    Right,
}
