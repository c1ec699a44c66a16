/*
 * Each flag is a separate bit, so one picture can carry several; the catalogue constructor sets
 * Special itself whenever a raster location is given.
 */
namespace TN.Models.Content;

/// <summary>Badge and effect flags of a picture.</summary>
[Flags]
public enum ColoringTag
{
    Special = 1,
    Magic = 2,
    Hard = 4,
    Epic = 8,
    Xmas2021 = 16,
    Xmas2022 = 32,
    Snow = 64,
    Advent2021 = 128,
    Advent2022 = 256,
    Valentine = 512,
    Heart = 1024,
    Ghost = 2048,
    Easter = 4096,
    Halloween = 8192,
    HalloweenEve = 16384,
    Patricks = 32768,
    Blend = 65536,
    Advent2023 = 131072,
    Xmas2023 = 262144,
}
