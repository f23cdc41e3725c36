namespace Haulage.Packages.Traffic;

/// <summary>What sort of road user a traffic vehicle is: it sets its pace (trucks and coaches slower) and the gap it keeps.</summary>
public enum VehicleKind { Car, Van, Truck, Coach }
