using System.Runtime.CompilerServices;
using TestSupport;

namespace Desktop.Tests;

/// <summary>The windows of this run open on its own display, started before any test (or test attribute) asks for one.</summary>
static class RunDisplay
{
#pragma warning disable CA2255 // a test assembly's set-up, not a library's
    [ModuleInitializer]
    internal static void Start() => TestDisplay.UseForThisRun();
#pragma warning restore CA2255
}
