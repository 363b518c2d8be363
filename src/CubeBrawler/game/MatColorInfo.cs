using Engine;

namespace CubeBrawler;

/// <summary>A renderer and the material it had before any colour theme, to put back when the theme ends.</summary>
public sealed record MatColorInfo(Material? oldMat, Renderer target);
