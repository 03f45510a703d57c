/*
 * States of a ship's flight, which ShipSwingSounds compares from frame to frame.
 */
namespace Kelvora.Game.Flight;

public enum ShipMode
{
    ShipReady = 0,
    ShipFlyingForward = 1,
    ShipRotating = 2,
}
