/*
 * Pins down the numbers and saved values around a match: the level reward, the named keys that
 * read and write the save store, and the ladders of pillows and opponents. Each test that needs a
 * save makes its own in-memory store, so no state is shared. Expected values are written out, not
 * computed, so a change to a rule or table shows up here.
 */
using Snorvik.Content.Levels;
using Snorvik.Match;
using Snorvik.Platform.Save;

namespace Snorvik.Tests.Match;

public class RewardAndKeysTests
{
    [Theory]
    [InlineData(0, 7, "LEVEL REWARD: LEVEL 1\nLEVEL BONUS: 50\nMAX HITS: 7\n50 x 7 = 350 FEATHERS", 350)]
    [InlineData(47, 3, "LEVEL REWARD: LEVEL 48\nLEVEL BONUS: 2400\nMAX HITS: 3\n2400 x 3 = 7200 FEATHERS", 7200)]
    [InlineData(48, 4, "LEVEL REWARD: PRESTIGE\nLEVEL BONUS: 2500\nMAX HITS: 4\n2500 x 4 = 10000 FEATHERS", 10000)]
    [InlineData(5, 0, "LEVEL REWARD: LEVEL 6\nLEVEL BONUS: 300\nMAX HITS: 0\n300 x 0 = 0 FEATHERS", 0)]
    public void The_reward_text_and_amount(int level, int hits, string text, int amount)
    {
        // Levels count from 0 but are shown from 1. The bonus is 50 times the shown level, so
        // level 5 gives 6 x 50 = 300; level 48 leaves that rule and pays 2500, where it would give
        // 2450.
        Assert.Equal(amount, LevelReward.Amount(level, hits));
        Assert.Equal(text, LevelReward.Text(level, hits, amount));
    }

    [Fact]
    public void A_huge_combo_or_a_full_purse_stops_at_the_largest_number_instead_of_wrapping()
    {
        // 2500 x 2,000,000 is 5,000,000,000, more than an int can hold, so the product has to be
        // capped.
        Assert.Equal(int.MaxValue, LevelReward.Amount(48, 2_000_000));
        var save = SaveStore.InMemory();
        SavedKeys.Cash.Write(save, int.MaxValue - 5);
        // The purse is 5 below the limit, so a plain int sum would wrap to a negative number.
        SavedKeys.Cash.Add(save, 100);
        Assert.Equal(int.MaxValue, SavedKeys.Cash.Read(save));
    }

    [Fact]
    public void A_fresh_store_reads_the_table_defaults_and_composite_keys_append_the_index()
    {
        var save = SaveStore.InMemory();
        Assert.Equal(0, SavedKeys.Level.Read(save));
        Assert.Equal(0, SavedKeys.Cash.Read(save));
        Assert.Equal(0, SavedKeys.Character.Read(save));
        Assert.Equal(0, SavedKeys.Pillow.Read(save));
        Assert.Equal(0f, SavedKeys.SFXSlider.Read(save));
        Assert.Equal(0.6f, SavedKeys.SFXSlider.Read(save, 0.6f));
        Assert.False(SavedKeys.PlayerName.Exists(save));
        Assert.Equal("Pillow3", SavedKeys.PillowBought.KeyFor(3));
        Assert.Equal("Character2", SavedKeys.CharacterBought[2].Name);

        // An indexed key writes under its own name, "Pillow3", so the plain Pillow value stays 0.
        SavedKeys.PillowBought[3].Write(save, 1);
        Assert.Equal(0, SavedKeys.Pillow.Read(save));
        Assert.Equal(1, save.GetInt("Pillow3"));
        Assert.Equal(SavedKeys.PlainKeys.Count, SavedKeys.PlainKeys.Distinct().Count());
    }

    [Theory]
    [InlineData(-3, 0)]
    [InlineData(47, 47)]
    [InlineData(60, 48)]
    public void A_stray_saved_level_reads_as_the_nearest_end_of_the_ladder(int stored, int read)
    {
        var save = SaveStore.InMemory();
        // Stored by raw name, so the range of 0 to 48 has to be applied by the typed read below.
        save.SetInt("Level", stored);
        Assert.Equal(read, SavedKeys.Level.Read(save));
    }

    [Theory]
    [InlineData(0, 0)] [InlineData(2, 0)] [InlineData(3, 1)] [InlineData(6, 1)] [InlineData(7, 2)]
    [InlineData(12, 2)] [InlineData(13, 3)] [InlineData(19, 3)] [InlineData(20, 4)] [InlineData(25, 5)]
    [InlineData(28, 6)] [InlineData(33, 7)] [InlineData(37, 8)] [InlineData(43, 8)] [InlineData(44, 9)]
    [InlineData(47, 9)] [InlineData(60, 9)]
    public void The_pillow_ladder(int level, int pillow) => Assert.Equal(pillow, CpuPillowLadder.PillowFor(level));

    /// <summary>
    /// 61 is just past 60, which still gives pillow 9 above. Null means no choice, unlike 0, which
    /// is a real pillow.
    /// </summary>
    [Theory]
    [InlineData(-1)] [InlineData(61)]
    public void Off_the_ladder_the_pillow_is_left_as_it_is(int level) => Assert.Null(CpuPillowLadder.PillowFor(level));

    [Fact]
    public void The_ladder_has_48_opponents_named_by_gender_with_their_lines()
    {
        Assert.Equal(48, Opponents.All.Count);
        Assert.All(Opponents.All, o => Assert.Matches("^(man|woman)", o.ModelName.ToLowerInvariant()));
        Assert.Equal("Brainsss.", Opponents.All[29].Line);
        Assert.Equal("Let's see who has the last 'laugh'. HA HA HA ... Ha ..", Opponents.All[14].Line);
        Assert.Equal("Final boss, bro. Let's go. Little Man vs Dubstep Knight.", Opponents.All[47].Line);
    }
}
