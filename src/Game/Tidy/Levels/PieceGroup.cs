using System.Text.Json.Serialization;

namespace TidyPuzzle.Game.Tidy.Levels;

/// <summary>A group of pieces played one way, chosen by its "mechanic".</summary>
[JsonPolymorphic(TypeDiscriminatorPropertyName = "mechanic", UnknownDerivedTypeHandling = JsonUnknownDerivedTypeHandling.FailSerialization)]
[JsonDerivedType(typeof(PlaceGroup), "place")]
[JsonDerivedType(typeof(SortGroup), "sort")]
[JsonDerivedType(typeof(ContainerGroup), "containers")]
public abstract record PieceGroup;
