namespace CubeBrawler;

/// <summary>An event-bus handler; <paramref name="data"/> is whatever the publisher passes, possibly null.</summary>
public delegate void MyDelegate(object? data);
