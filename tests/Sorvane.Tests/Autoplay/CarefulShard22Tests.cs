/*
 * Plays every third level of the table, from the third, at difficulty 2 on seed 95649.
 */
using Xunit.Abstractions;

namespace Sorvane.Tests.Autoplay;

[CarefulShard.Number(22)]
public sealed class CarefulShard22Tests(ITestOutputHelper output) : CarefulShard(output);
