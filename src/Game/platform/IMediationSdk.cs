namespace Vornelle.Game.Outside;

/// <summary>The ad mediation layer; the game only starts it.</summary>
public interface IMediationSdk
{
    void Initialize();
}
