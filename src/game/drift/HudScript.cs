using Orvanta.Core;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Ui;

namespace Orvanta.Driving;

/// <summary>The speedometer and gear display of the HUD.</summary>
public sealed class HudScript : Component
{
    public UiText? kadranText;
    public UiText? vitesText;
    public VehicleController? vehicleController;
    public float speedMS;
    public string rearString = "R";
    public string naturalString = "N";
    public int lastGear;

    private static readonly string[] GearTexts = ["N", "1", "2", "3", "4", "5", "6", "7", "8", "9"];
    private string speedText = "";

    /// <summary>Speeds at which each forward gear begins, in m/s: the shown gear follows the road speed.</summary>
    private static readonly float[] GearStarts = [0.5f, 9, 17, 25, 33, 41];

    protected override void OnEnabled() => EventManager.OnCarLoaded += CarLoaded;

    protected override void OnDisabled() => EventManager.OnCarLoaded -= CarLoaded;

    protected override void Tick()
    {
        var car = vehicleController;
        if (car is null)
        {
            return;
        }

        speedMS = car.speed * 1.5f;
        var shown = Math.Abs((int)MathF.Floor(speedMS * 4.2f));
        if (car.isRacePhysicsActive)
        {
            shown = (int)Math.Round(shown * 0.7f, MidpointRounding.ToEven);
        }

        if (kadranText is not null)
        {
            Strings.AlternativeToStringFormat(ref speedText, shown);
            kadranText.text = speedText;
        }

        var gear = GearOf(car.speed);
        if (gear != lastGear)
        {
            lastGear = gear;
            if (vitesText is not null)
            {
                vitesText.text = gear switch
                {
                    0 => naturalString,
                    -1 => rearString,
                    > 0 and < 10 => GearTexts[gear],
                    _ => gear.ToString(System.Globalization.CultureInfo.InvariantCulture),
                };
            }
        }
    }

    private static int GearOf(float speed)
    {
        if (speed < -0.5f)
        {
            return -1;
        }

        var gear = 0;
        while (gear < GearStarts.Length && speed >= GearStarts[gear])
        {
            gear++;
        }

        return gear;
    }

    private void CarLoaded(VehicleController car) => vehicleController = car;
}
