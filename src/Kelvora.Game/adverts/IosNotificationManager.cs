using Kelvora.Engine;

namespace Kelvora.Game.Adverts;

/// <summary>The place an iOS notification service would be reached from; the game sends none there.</summary>
public sealed class IosNotificationManager : Behaviour;
