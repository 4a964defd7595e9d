/*
 * Plays every third level of the table, from the second, at difficulty 1 on seed 95649.
 */
using Xunit.Abstractions;

namespace Sorvane.Tests.Autoplay;

[CarefulShard.Number(10)]
public sealed class CarefulShard10Tests(ITestOutputHelper output) : CarefulShard(output);
