/*
 * Lets one value carry several marks: each has its own bit, so PuzzleBadges.For joins them with |
 * and a cell drops one with &= ~. A new mark needs an unused bit.
 */
namespace TN;

/// <summary>The marks a picture cell can wear over its preview.</summary>
[Flags]
public enum PuzzleBadge
{
    None = 0,
    New = 1 << 0,
    Magic = 1 << 1,
    Hard = 1 << 2,
    Epic = 1 << 3,
    Blend = 1 << 4,
    Story = 1 << 5,
    Special = 1 << 6,
    Bonus = 1 << 7,
    Achievement = 1 << 8,
    Xmas2021 = 1 << 9,
    Xmas2023 = 1 << 10,
    Valentine = 1 << 11,
    Patricks = 1 << 12,
    Easter = 1 << 13,
    Halloween = 1 << 14,
    HalloweenEve = 1 << 15,
    Advent2021 = 1 << 16,
    Advent2022 = 1 << 17,
    Advent2023 = 1 << 18,
    Premium = 1 << 19,
    Month = 1 << 20,
    Date = 1 << 21,
    Complete = 1 << 22,
}
