/*
 * Plays every third level of the table, from the second, at difficulty 1 on seed 95648.
 */
using Xunit.Abstractions;

namespace Sorvane.Tests.Autoplay;

[CarefulShard.Number(9)]
public sealed class CarefulShard09Tests(ITestOutputHelper output) : CarefulShard(output);
