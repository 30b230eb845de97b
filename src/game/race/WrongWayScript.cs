/*
 * Watches the player car for two separate troubles. Leaving a checkpoint trigger compares its
 * number with the last one left and, on a fall, starts BeginFade, which runs FadeTo to bring the
 * warning in and hides it two seconds later. Each Tick measures the car's roll and sets it upright
 * once it has stayed tipped for long enough. The open city has neither check, and the bonus level
 * has only the upright one.
 */
using System.Globalization;
using Orvanta.Platform.Physics;
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Ui;

namespace Orvanta.Driving;

/// <summary>
/// On the player car: fades in the wrong-way warning when the car leaves checkpoints in falling order, and
/// sets a car that has lain on its side or roof for 2 seconds back on its wheels.
/// </summary>
public sealed class WrongWayScript : Component, ITriggerListener
{
    private const float UpsideDownSeconds = 2f;

    public int newFlag;
    public int oldFlag;
    public UiText? wrongWayText;
    public float carUpsideDownTotalTime;
    public Color zeroOpRED = Color.Bytes(255, 0, 0, 0);

    private static bool IsOpenCity => SceneLoader.ActiveName == "LevelOpenWorld_City";

    protected override void Begin()
    {
        wrongWayText = SceneObject.Find("WrongWay")?.Get<UiText>();
        if (wrongWayText is not null)
        {
            wrongWayText.color = wrongWayText.color with { A = 0 };
        }
    }

    protected override void Tick() => DetectIfCarIsUpsideDown();

    public void TriggerEntered(Collider other)
    {
    }

    public void TriggerStayed(Collider other)
    {
    }

    public void TriggerExited(Collider other)
    {
        var scene = SceneLoader.ActiveName;
        if (scene is "LevelOpenWorld_City" or "LevelBonus" || other.Object.Tag != CheckPoint.Tag)
        {
            return;
        }

        var name = other.Object.Name;
        // The checkpoint's number is whatever follows the prefix in its object name. A name that
        // does not parse is ignored, and so is the checkpoint left last, so crossing its edge
        // repeatedly changes no flag.
        if (!name.StartsWith(CheckPoint.NamePrefix, StringComparison.Ordinal) ||
            !int.TryParse(name.AsSpan(CheckPoint.NamePrefix.Length), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) || n == newFlag)
        {
            return;
        }

        var previous = newFlag;
        oldFlag = newFlag;
        newFlag = n;
        // Leaving 4 after 5 sets oldFlag to 5 and newFlag to 4 and warns. Number 0 is exempt, so
        // going from the highest checkpoint round to 0 does not warn.
        if (n != 0 && n < previous)
        {
            StartRoutine(BeginFade());
        }
    }

    public void DetectIfCarIsUpsideDown()
    {
        if (IsOpenCity)
        {
            return;
        }

        var body = Get<RigidBody>();
        var rotation = body?.rotation ?? Transform.Rotation;
        var euler = MathX.ToEuler(rotation);
        var z = MathX.Wrap360(euler.Z);
        // Wrapping turns a small negative roll into a high angle: -10 becomes 350, outside the
        // band, while a car on its roof at 180 is inside it.
        if (z is > 100 and < 340)
        {
            carUpsideDownTotalTime += Clock.Delta;
            if (carUpsideDownTotalTime > UpsideDownSeconds)
            {
                // Only the roll is cleared; pitch and heading stay. The body is written as well as
                // the transform because the next Tick reads the body's rotation first.
                var upright = MathX.FromEuler(euler.X, euler.Y, 0);
                if (body is not null)
                {
                    body.rotation = upright;
                }

                Transform.Rotation = upright;
                carUpsideDownTotalTime = 0;
            }
        }
        else
        {
            // Any frame outside the band restarts the count, so the tipped time must be unbroken.
            carUpsideDownTotalTime = 0;
        }
    }

    private IEnumerator<Wait?> BeginFade()
    {
        // The fade runs beside this routine, so the two-second wait includes its 0.3 seconds.
        StartRoutine(FadeTo(1, 0.3f));
        yield return Wait.Seconds(2);
        if (wrongWayText is not null)
        {
            wrongWayText.color = zeroOpRED;
        }
    }

    private IEnumerator<Wait?> FadeTo(float target, float duration)
    {
        if (wrongWayText is null)
        {
            yield break;
        }

        var a0 = wrongWayText.color.A;
        // t is the share of the fade done: a 0.03-second frame in a 0.3-second fade adds 0.1.
        for (var t = 0f; t < 1f; t += Clock.Delta / duration)
        {
            wrongWayText.color = wrongWayText.color with { A = a0 + ((target - a0) * MathX.Clamp01(t)) };
            yield return null;
        }
    }
}
