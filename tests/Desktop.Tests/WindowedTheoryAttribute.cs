namespace Desktop.Tests;

/// <summary>A table of cases that open a real window, skipped as <see cref="WindowedFactAttribute"/> is.</summary>
public sealed class WindowedTheoryAttribute : TheoryAttribute
{
    public WindowedTheoryAttribute() => Skip = WindowedFactAttribute.SkipWithoutDisplay();
}
