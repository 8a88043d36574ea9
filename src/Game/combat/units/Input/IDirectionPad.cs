using System.Numerics;

namespace ZELT.BattleBot;

/// <summary>The on-screen direction pad that the hero's drag input shows, moves and hides.</summary>
public interface IDirectionPad
{
    void StartDpad(Vector2 screenPosition);
    void UpdateDpad(Drag drag);
    void StopDpad();
}
