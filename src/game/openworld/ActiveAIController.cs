using Orvanta.Core;
using Orvanta.Menus;
using Orvanta.Platform.Scenes;

namespace Orvanta.OpenWorld;

/// <summary>
/// Admits AI cars: at most <see cref="activeCarLimit"/> awake at once. In no-traffic mode it destroys its own
/// object as it wakes, so no AI car is admitted and any traffic placed under it goes too.
/// </summary>
public sealed class ActiveAIController : Component
{
    public const string GameManagerName = "GameManager";

    public int activeCount;
    public int activeCarLimit = 8;
    public GameModeManager? modeManager;

    public int ActiveCarCount => activeCount;

    public bool AddAICar()
    {
        if (activeCount >= activeCarLimit)
        {
            return false;
        }

        activeCount++;
        return true;
    }

    public void DeleteAICar() => activeCount--;

    protected override void Wake()
    {
        modeManager = SceneObject.Find(GameManagerName)?.Get<GameModeManager>();
        if (modeManager?.myGameMode == GameModeManager.GameMode.NoTraffic)
        {
            SceneObject.Destroy(Object);
        }
    }

    protected override void OnEnabled()
    {
        EventManager.OnAddAICar += AddAICar;
        EventManager.OnDeleteAICar += DeleteAICar;
    }

    protected override void OnDisabled()
    {
        EventManager.OnAddAICar -= AddAICar;
        EventManager.OnDeleteAICar -= DeleteAICar;
    }
}
