/*
 * Checks the wording of missions through two static methods of UIGameplay, without booting a game.
 * FormatMissionText makes a template that string.Format fills with progress and target, and
 * GetTextTypeCharacter turns a character filter into a phrase.
 */
using Game.Core;
using Game.Data;
using Game.UI;

namespace Game.Tests.UI;

public class MissionTextTests
{
    /// <summary>
    /// The index counts from zero, so 4 reads as Mission 5, while the exam texts carry no number. A
    /// kind or parameter without wording of its own leaves just the prefix.
    /// </summary>
    [Theory]
    [InlineData(MissionType.FightingOtherPlayer, 3, 0, "Mission 1: Beat 3 male students by hand: 0/3", "Student", "Male")]
    [InlineData(MissionType.FightingOtherPlayer, 2, 4, "Mission 5: Beat 2 character by hand: 0/2")]
    [InlineData(MissionType.CollectItem, 1, 1, "Mission 2: Collect Mini gas", "MiniGas")]
    [InlineData(MissionType.CollectItem, 1, 0, "Mission 1: ", "Hand")]
    [InlineData(MissionType.DriveCar, 1, 2, "Mission 3: Drive firetruck to right position: ", "FireTruck")]
    [InlineData(MissionType.DriveCar, 1, 2, "Mission 3: ")]
    [InlineData(MissionType.DriveCar, 1, 2, "Mission 3: ", "Horse")]
    [InlineData(MissionType.ArcheryOtherPlayer, 4, 0, "Mission 1: Use bow attack female teachers 4 times: 0/4", "Teacher", "Female")]
    [InlineData(MissionType.RideHorse, 1, 0, "Mission 1: Ride horse to right position: 0/1")]
    [InlineData(MissionType.ThrowPlayerFromRoof, 1, 1, "Mission 2: Catch 1 security fly to the roof and throw him or her: ", "Security")]
    [InlineData(MissionType.PaintTarget, 1, 0, "Mission 1: ")]
    [InlineData(MissionType.PassArcheryExam, 20, 3, "Go to stadium and pass archery exam : 0/20", "6")]
    [InlineData(MissionType.PassFightingExam, 1, 3, "Go to physical room and pass fighting exam.")]
    public void A_new_mission_reads_its_kind_target_and_people(MissionType type, int target, int index, string expected, params string[] paras)
    {
        // A row without parameters arrives as an empty array and is turned into null, because no
        // filter and an empty filter read differently.
        var mission = new ModelDataMission { missionType = type, target = target, paras = paras.Length == 0 ? null : paras };
        // Texts without a count work too, as string.Format ignores arguments that the template
        // does not use.
        Assert.Equal(expected, string.Format(UIGameplay.FormatMissionText(mission, index), 0, target));
    }

    /// <summary>
    /// The order of the names does not matter, but the order of the rules does: Student, Female and
    /// Hood stops at female students and drops the hood. A combination that no rule covers gives an
    /// empty text.
    /// </summary>
    [Theory]
    [InlineData("female teachers", "Teacher", "Female")]
    [InlineData("student wear hood", "Student", "Hood")]
    [InlineData("security", "Security")]
    [InlineData("", "Security", "Female")]
    [InlineData("male security", "Male", "Security")]
    [InlineData("character wear T-shirt sport denim", "Sport_Denim")]
    [InlineData("female students", "Student", "Female", "Hood")]
    [InlineData("male student wear orange cap", "Orange_Cap", "Student", "Male")]
    [InlineData("male teacher wear red caro shirt", "Teacher", "Male", "Caro_Shirt")]
    [InlineData("", "Teacher", "Male", "Hood")]
    [InlineData("", "Teacher", "Hood")]
    public void A_character_filter_is_described_by_its_first_matching_rule(string expected, params string[] paras) =>
        Assert.Equal(expected, UIGameplay.GetTextTypeCharacter(paras));

    [Fact]
    public void No_filter_means_any_character_and_an_empty_one_reads_as_nothing()
    {
        Assert.Equal("character", UIGameplay.GetTextTypeCharacter(null));
        Assert.Equal("", UIGameplay.GetTextTypeCharacter([]));
    }
}
