using Orvanta.Platform.Scenes;
using Orvanta.Platform.Ui;

namespace Orvanta.Core;

/// <summary>A short message across the top of the screen that hides itself after a few seconds of real time.</summary>
public sealed class Notice : Component
{
    public const float ShowSeconds = 4f;

    private static Notice? instance;

    public required SceneObject banner;

    public required UiText message;

    private float hideAt;

    /// <summary>Shows a translated message; does nothing before the notice exists.</summary>
    public static void Show(string key)
    {
        if (!SceneObject.Alive(instance))
        {
            Log.Warning("Notice not shown: " + key);
            return;
        }

        instance!.message.key = key;
        instance.banner.SetActive(true);
        instance.hideAt = (float)Clock.UnscaledTime + ShowSeconds;
    }

    public static bool IsShowing => SceneObject.Alive(instance) && instance!.banner.ActiveSelf;

    protected override void Wake()
    {
        instance = this;
        banner.SetActive(false);
    }

    protected override void Tick()
    {
        if (banner.ActiveSelf && Clock.UnscaledTime >= hideAt)
        {
            banner.SetActive(false);
        }
    }

    protected override void OnRemoved()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
