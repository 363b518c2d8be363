namespace CubeBrawler;

/// <summary>The numbers that name the two tools wherever a tool is passed as a number.</summary>
public static class ToolId
{
    public const int Shield = 1;
    public const int Run = 2;
}
