using System.Numerics;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Ui;

namespace Orvanta.Driving;

/// <summary>Moves an indicator out of view on the bonus map, which has nothing for it to show.</summary>
public sealed class BonusLevelHideIndicators : Component
{
    public UiRect? thisRect;

    protected override void Begin()
    {
        thisRect = Get<UiRect>();
        if (SceneLoader.ActiveName == "LevelBonus" && thisRect is not null)
        {
            thisRect.anchoredPosition = new Vector2(500, 500);
        }
    }
}
