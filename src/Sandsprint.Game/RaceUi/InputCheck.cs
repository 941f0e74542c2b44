using Sandsprint.Engine.Core;

namespace Sandsprint.Game.RaceUi;

/// <summary>A marker some screens carry; it has no behaviour of its own.</summary>
public sealed class InputCheck : Component
{
}
