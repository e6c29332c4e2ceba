/*
 * Puts real cars into a real parking place and checks when it reports them. The fixture builds the
 * yard and the place and collects the payload of each DriveCar report. Tests place or move cars,
 * step the game, then compare CountWheelTrigger, the collected reports and, in two of them, the
 * colour of the place. A report needs exactly four wheels inside for a second, and leaving makes
 * the place ready to report again.
 */
using System.Numerics;
using Engine.Resources;
using Game.Core;
using Game.Tests.Characters;
using Game.Vehicles;

namespace Game.Tests.Vehicles;

/// <summary>The real parking place with real cars in the yard: four wheels inside for a second report
/// the car once; anything else waits.</summary>
public class ParkingPlaceTests
{
    static readonly Vector3 Bay = new(0f, 0f, 10f);

    sealed class Fixture : IDisposable
    {
        public readonly Yard Yard = new();
        public readonly ParkingPlaceController Place;
        public readonly List<object[]> Reports = new();

        public Fixture()
        {
            Place = ResourceLoader.Load<ObjectTemplate>("Others/ParkingPlaceNoDirectionPrefab")!.Instantiate(Bay, Quaternion.Identity).GetComponent<ParkingPlaceController>()!;
            // Keeps the whole payload and not just a count, so a test can check which car was
            // reported.
            Yard.Game.Events.onUpdateMission += (mission, paras) => { if (mission == MissionType.DriveCar) Reports.Add(paras); };
            Yard.Game.Step();
        }

        public CarController Car(Vector3 at, string name = "PoliceCar") =>
            ResourceLoader.Load<ObjectTemplate>("Cars/" + name)!.Instantiate(at, Quaternion.Identity).GetComponent<CarController>()!;

        public void Dispose() => Yard.Dispose();
    }

    [Fact]
    public void A_car_parked_for_a_second_reports_itself_once_however_long_it_stays()
    {
        using var f = new Fixture();
        f.Car(Bay, "BrownCar");
        f.Yard.Game.StepSeconds(0.5);
        // All four wheels already count after half a second, but the second is not over, so there
        // is no report yet.
        Assert.Equal(4, f.Place.CountWheelTrigger);
        Assert.Empty(f.Reports);
        f.Yard.Game.StepSeconds(4);
        // The two Single calls demand one report with one entry, and that entry must name the car
        // that was parked.
        Assert.Equal(PrefabName.BrownCar, Assert.IsType<PrefabName>(Assert.Single(Assert.Single(f.Reports))));
        Assert.Same(f.Place.mat_green, f.Place.meshRender!.Material);
    }

    [Fact]
    public void A_car_crossing_the_place_does_not_report()
    {
        using var f = new Fixture();
        var car = f.Car(new Vector3(0f, 0.05f, -2f));
        f.Yard.Game.StepSeconds(0.5);
        for (int i = 0; i < 240; i++)
        {
            // At 8 units per second for 240 steps the car covers about 32 units, so it starts
            // short of the bay and ends well beyond it.
            car.m_rigibody.Velocity = car.Transform.Forward * 8f;
            f.Yard.Game.Step();
        }
        Assert.True(car.Transform.Position.Z > 20f);
        // This outlasts the one-second wait, so a countdown the car failed to cancel on leaving
        // would show up as a report.
        f.Yard.Game.StepSeconds(1.5);
        Assert.Empty(f.Reports);
        Assert.Equal(0, f.Place.CountWheelTrigger);
        Assert.Same(f.Place.mat_orange, f.Place.meshRender!.Material);
    }

    [Fact]
    public void Leaving_and_parking_again_reports_again()
    {
        using var f = new Fixture();
        var car = f.Car(Bay);
        f.Yard.Game.StepSeconds(2);
        car.m_rigibody.Position = new Vector3(0f, 0f, 30f);
        // The place needs steps after the jump to see the wheels leave; moving the car straight
        // back would not count as leaving.
        f.Yard.Game.StepSeconds(0.5);
        Assert.Equal(0, f.Place.CountWheelTrigger);
        car.m_rigibody.Position = Bay;
        f.Yard.Game.StepSeconds(2);
        Assert.Equal(2, f.Reports.Count);
    }

    [Fact]
    public void Two_cars_in_one_place_count_more_than_four_wheels_and_report_nothing()
    {
        using var f = new Fixture();
        f.Car(Bay + new Vector3(0f, 0f, -1.6f));
        // The second car starts higher and further along, so the two bodies do not begin inside
        // each other while both have wheels in the place.
        f.Car(Bay + new Vector3(0f, 1.9f, 1.6f));
        f.Yard.Game.StepSeconds(2);
        // More than four wheels is as wrong as fewer: the place waits for exactly four and does
        // not report either car.
        Assert.True(f.Place.CountWheelTrigger > 4, $"{f.Place.CountWheelTrigger} wheels");
        Assert.Empty(f.Reports);
    }

    [Fact]
    public void A_restart_empties_the_place_even_with_a_car_in_it()
    {
        using var f = new Fixture();
        f.Car(Bay);
        f.Yard.Game.StepSeconds(0.5);
        f.Yard.Game.Events.onRestart!();
        // No step runs after the restart event, so the count must be cleared by its handler and
        // not by wheels leaving.
        Assert.Equal(0, f.Place.CountWheelTrigger);
    }
}
