using Orvanta.Platform.Scenes;
using Orvanta.Platform.Ui;

namespace Orvanta.DecalEditor;

/// <summary>While the editor is shown, its save and cancel are the only ways out: the menu's top-bar buttons are hidden.</summary>
public sealed class TopBarHider : Component
{
    public string topBarName = "TopBar";

    private readonly List<SceneObject> hidden = [];

    protected override void OnEnabled()
    {
        hidden.Clear();
        if (SceneObject.Find(topBarName) is not { } bar)
        {
            return;
        }

        foreach (var button in bar.GetAllInChildren<Button>())
        {
            if (button.Object.ActiveSelf)
            {
                button.Object.SetActive(false);
                hidden.Add(button.Object);
            }
        }
    }

    protected override void OnDisabled()
    {
        foreach (var obj in hidden)
        {
            if (SceneObject.Alive(obj))
            {
                obj.SetActive(true);
            }
        }

        hidden.Clear();
    }
}
