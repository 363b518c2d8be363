namespace Engine;

/// <summary>How an image shows less than its whole shape as its fill amount falls below 1.</summary>
public enum FillMethod
{
    /// <summary>The whole shape, whatever the fill amount.</summary>
    None,

    /// <summary>A part of the width, from <see cref="FillOrigin.Left"/> or <see cref="FillOrigin.Right"/>.</summary>
    Horizontal,

    /// <summary>A part of the height, from <see cref="FillOrigin.Bottom"/> or <see cref="FillOrigin.Top"/>.</summary>
    Vertical,

    /// <summary>A pie slice around the centre, starting at the middle of the origin edge.</summary>
    Radial360,
}
