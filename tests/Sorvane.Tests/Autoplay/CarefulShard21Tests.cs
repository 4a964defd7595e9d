/*
 * Plays every third level of the table, from the third, at difficulty 2 on seed 95648.
 */
using Xunit.Abstractions;

namespace Sorvane.Tests.Autoplay;

[CarefulShard.Number(21)]
public sealed class CarefulShard21Tests(ITestOutputHelper output) : CarefulShard(output);
