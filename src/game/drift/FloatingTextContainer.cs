/*
 * Begin builds the pool under the panel tagged DriftPanelUI, and other components reach it through
 * Instance. A create call takes the text at currentPoolIndex, Show fills and enables it, and Rise
 * starts a movement tween and a fade. When the movement ends, OnFloatingTextComplete restores the
 * slot, clears currentTween and steps to the next text. A non-null currentTween marks the pool as
 * busy, so the index stays put while a pop-up is rising.
 */
using System.Numerics;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Tweening;
using Orvanta.Platform.Ui;

namespace Orvanta.Driving;

/// <summary>
/// The pool of rising pop-up texts over the drift panel: fifteen texts made once, used in turn, one pop-up at
/// a time. A pop-up asked for while another rises is dropped.
/// </summary>
public sealed class FloatingTextContainer : Component
{
    public const string PanelTag = "DriftPanelUI";
    public const int MAX_POOL_SIZE = 15;
    public const float FADE_TIME = 1.3f;

    public enum TextColor
    {
        None = 0,
        Red = 1,
        Green = 2,
        Black = 3,
        Yellow = 4,
    }

    private static FloatingTextContainer? instance;

    public UiText? PoolTextForInstantiate;
    public UiRect? TextParent;
    public List<UiText> PooledTexts = [];
    public List<UiRect> PooledTextRects = [];
    public int currentPoolIndex;
    public Tween? currentTween;
    public float startYPos;
    public float StartFontSize;

    public static FloatingTextContainer? Instance => instance;

    protected override void Wake()
    {
        // The first live container keeps the role; a second one takes over only if the stored one
        // has been destroyed.
        if (!Alive(instance))
        {
            instance = this;
        }
    }

    protected override void OnRemoved()
    {
        // Removing a duplicate must not clear the reference to the container in use.
        if (instance == this)
        {
            instance = null;
        }
    }

    protected override void Begin()
    {
        TextParent = SceneObject.FindWithTag(PanelTag)?.Get<UiRect>();
        // Without the panel or the template the pool stays empty, and the create methods then
        // return without showing anything.
        if (TextParent is null || PoolTextForInstantiate is null)
        {
            return;
        }

        var template = PoolTextForInstantiate;
        var templateRect = template.Get<UiRect>();
        for (var i = 0; i < MAX_POOL_SIZE; i++)
        {
            var rect = new UiRect
            {
                anchorMin = templateRect?.anchorMin ?? new Vector2(0.5f),
                anchorMax = templateRect?.anchorMax ?? new Vector2(0.5f),
                pivot = templateRect?.pivot ?? new Vector2(0.5f),
                sizeDelta = templateRect?.sizeDelta ?? new Vector2(600, 60),
            };
            var y = templateRect?.anchoredPosition.Y ?? 0;
            rect.anchoredPosition = new Vector2(0, y + 50);
            var text = new UiText
            {
                weight = template.weight,
                size = template.size,
                minSize = template.minSize,
                align = template.align,
                color = template.color,
                shadow = template.shadow,
                shadowOffset = template.shadowOffset,
                shadowSpread = template.shadowSpread,
                text = "",
            };
            TextParent.Object.AddChild("FloatingText", rect, text);
            text.Enabled = false;
            PooledTexts.Add(text);
            PooledTextRects.Add(rect);
            StartFontSize = text.size;
        }

        startYPos = PooledTextRects[0].anchoredPosition.Y;
    }

    public void CreateFloatingTextY(string contents, float PosY, float Time, TextColor col, bool isOnEdge)
    {
        if (currentTween is not null || PooledTexts.Count == 0)
        {
            return;
        }

        var rect = Show(contents, col);
        if (isOnEdge)
        {
            rect.anchoredPosition = new Vector2(0, startYPos + 40);
        }

        Rise(rect, PosY, Time);
    }

    public void CreateFloatingTextXY(string contents, float PosX, float PosY, float Time, TextColor col)
    {
        if (currentTween is not null || PooledTexts.Count == 0)
        {
            return;
        }

        var rect = Show(contents, col);
        // This starts 200 lower than the plain pop-up; the size of 46 set next lasts until
        // completion puts StartFontSize back.
        rect.anchoredPosition = new Vector2(FitX(PosX, rect.sizeDelta.X), startYPos - 200);
        PooledTexts[currentPoolIndex].size = 46;
        Rise(rect, PosY, Time);
    }

    public void OnFloatingTextComplete(UiText? text)
    {
        if (PooledTexts.Count == 0)
        {
            return;
        }

        // The slot is looked up by index, so it has to be restored before the index moves on. From
        // 14 the index wraps to 0.
        var current = PooledTexts[currentPoolIndex];
        current.Enabled = false;
        PooledTextRects[currentPoolIndex].anchoredPosition = new Vector2(0, startYPos);
        current.size = StartFontSize;
        currentTween = null;
        currentPoolIndex = (currentPoolIndex + 1) % MAX_POOL_SIZE;
    }

    private UiRect Show(string contents, TextColor col)
    {
        var text = PooledTexts[currentPoolIndex];
        text.Enabled = true;
        // The named colours have alpha 1, which also undoes the fade from this text's last use;
        // None keeps the colour as it is.
        text.color = col switch
        {
            TextColor.Red => new Color(1, 0, 0, 1),
            TextColor.Green => new Color(0, 1, 0, 1),
            TextColor.Black => new Color(0, 0, 0, 1),
            TextColor.Yellow => new Color(1, 0.92156863f, 0.015686275f, 1),
            _ => text.color,
        };
        text.text = contents;
        return PooledTextRects[currentPoolIndex];
    }

    private void Rise(UiRect rect, float posY, float time)
    {
        var text = PooledTexts[currentPoolIndex];
        // The closures hold the rect and text themselves, because currentPoolIndex changes when
        // the rise ends while the fade may still run. With a rise of 1.2 s the fade lasts 0.1 s
        // longer, on a text that is already hidden and no longer next in turn.
        currentTween = Tweens.To(() => rect.anchoredPosition.Y, y => rect.anchoredPosition = rect.anchoredPosition with { Y = y }, posY, time)
            .SetTarget(rect)
            .OnComplete(() => OnFloatingTextComplete(text));
        Tweens.Fade(() => text.color, c => text.color = c, 0, FADE_TIME).SetTarget(text);
    }

    /// <summary>
    /// A sideways place from the middle of the screen, pulled in on a narrow screen so that a text of the given
    /// width stays whole; wider screens keep it as asked.
    /// </summary>
    public static float FitX(float x, float width)
    {
        // On a canvas 1000 wide, a text 600 wide has room (1000 - 600) / 2 - 16 = 184, so 400
        // becomes 184; at 1920 the room is 644 and 400 stays. A text wider than the canvas gets
        // room 0, the middle, and Max also keeps Clamp from throwing on a minimum above its
        // maximum.
        var room = MathF.Max(0f, ((Canvas.Size.X - width) / 2f) - 16f);
        return Math.Clamp(x, -room, room);
    }

    private static bool Alive(FloatingTextContainer? c) => c is not null && !c.IsDestroyed;
}
