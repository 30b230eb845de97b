/*
 * Slides a car along a wall and listens to two events on the hub: OnCrash, which gives the layer
 * that was hit, and OnCarCrashed, whose times are recorded. The crash has to arrive with contact
 * processing on or off, while the timed reports depend on it.
 */
using System.Numerics;
using Orvanta.Core;
using Orvanta.Tests.Content.Cars;
using Orvanta.Tools.Driver;

namespace Orvanta.Tests.Game.Driving;

public sealed class VehicleContactTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_scrape_along_a_wall_raises_a_crash_and_reports_impacts_spaced_by_the_interval_only_while_contacts_are_processed(bool processContacts)
    {
        using var drive = new TestDrive("Sabura", new Vector3(0, 0.5f, 0), 8, s =>
        {
            DriveCourse.Pad(s, new Vector3(0, 0, 300), 800, 20);
            DriveCourse.Wall(s, new Vector3(4, 0, -20), 500, TestDrive.WallLayer);
        });
        var car = drive.Car;
        car.processContacts = processContacts;
        var crashes = new List<int>();
        var reports = new List<double>();
        EventManager.CrashAction crashed = crashes.Add;
        // The lambda is kept in a variable because unsubscribing needs the same delegate again.
        Action reported = () => reports.Add(drive.Time);
        EventManager.OnCrash += crashed;
        EventManager.OnCarCrashed += reported;
        try
        {
            // The velocity is turned by the body's rotation, so the car starts at 25 along its own
            // nose.
            car.cachedRigidbody.velocity = Vector3.Transform(Vector3.UnitZ, car.cachedRigidbody.rotation) * 25f;
            drive.Hold(new DriverKeys(Up: true), 4);
        }
        finally
        {
            // The hub's events are static and outlive the test, so the handlers come off even when
            // the drive throws.
            EventManager.OnCrash -= crashed;
            EventManager.OnCarCrashed -= reported;
        }

        Assert.Contains(TestDrive.WallLayer, crashes);
        if (!processContacts)
        {
            Assert.Empty(reports);
            return;
        }

        Assert.NotEmpty(reports);

        // One report per interval (0.2 s, give or take 40 % of it) at most, however many points touch.
        for (var i = 1; i < reports.Count; i++)
        {
            // The shortest gap allowed is 0.2 × 0.6 = 0.12 s, less a hair for rounding.
            Assert.True(reports[i] - reports[i - 1] >= (0.2 * 0.6) - 1e-6, $"reports {reports[i] - reports[i - 1]:0.000} s apart");
        }
    }
}
