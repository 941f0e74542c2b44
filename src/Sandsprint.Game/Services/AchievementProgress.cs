namespace Sandsprint.Game.Services;

using System.Globalization;
using System.Text.Json.Serialization;

/// <summary>How far an achievement has come on this machine: percent reported, steps added.</summary>
public sealed class AchievementProgress
{
    [JsonPropertyName("percent")]
    public double Percent { get; set; }

    [JsonPropertyName("steps")]
    public int Steps { get; set; }

    [JsonIgnore]
    public bool Unlocked => Percent >= 100d;

    public string Describe() =>
        Unlocked ? "unlocked" : Steps > 0 ? Steps.ToString(CultureInfo.InvariantCulture) + " steps" : Percent.ToString("0", CultureInfo.InvariantCulture) + "%";
}
