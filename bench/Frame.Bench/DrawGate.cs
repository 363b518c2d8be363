using System.Numerics;
using Engine;
using Engine.Raylib;

namespace Frame.Bench;

/// <summary>The window as the host's backend, with drawing switched off while the game is fast-forwarded to a later stage.</summary>
internal sealed class DrawGate(RaylibBackend window) : IBackend
{
    public bool Drawing { get; set; } = true;

    public Vector2 ScreenSize => window.ScreenSize;

    public IAudioDevice Audio => window.Audio;

    public void PollInput(InputState input) => window.PollInput(input);

    public void Draw(GameHost host)
    {
        if (Drawing)
        {
            window.Draw(host);
        }
    }
}
