/*
 * Plays every third level of the table, from the first, at difficulty 2 on seed 95648.
 */
using Xunit.Abstractions;

namespace Sorvane.Tests.Autoplay;

[CarefulShard.Number(5)]
public sealed class CarefulShard05Tests(ITestOutputHelper output) : CarefulShard(output);
