/*
 * Pins which messages InformationalLogLines.Matches takes for the game's trace output: a pair line
 * counts only when it names known elements, so "Fire > Grass" matches while "Lava > Grass" and "a
 * > b" do not.
 */
using MaskBrawl.Game.core;

namespace MaskBrawl.Game.Tests.core;

public sealed class InformationalLogLinesTests
{
    [Theory]
    [InlineData("Fire > Grass", true)]
    [InlineData("Water < Grass", true)]
    [InlineData("Normal doesnt work on Ghost", true)]
    [InlineData("Ice = Ice", true)]
    [InlineData("RIGHT WALL ENABLED", true)]
    [InlineData("restartchildfx 3", true)]
    [InlineData("Lava > Grass", false)]
    [InlineData("a > b", false)]
    [InlineData("Supplied name Jab not found, no animation could be played", false)]
    [InlineData("IT SHOULDN'T HAVE HAPPENED", false)]
    public void Only_the_game_trace_lines_are_informational(string line, bool informational) =>
        Assert.Equal(informational, InformationalLogLines.Matches(line));
}
