/*
 * Sorts each TypeShape; Class, List, Dictionary and Array count as references.
 */
namespace Ceniza.Engine.Serialization;

enum ShapeKind { Primitive, String, Enum, Class, List, Dictionary, Array, KeyValuePair, Comparer }
