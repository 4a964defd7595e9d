/*
 * Plays every third level of the table, from the first, at difficulty 1 on seed 95649.
 */
using Xunit.Abstractions;

namespace Sorvane.Tests.Autoplay;

[CarefulShard.Number(2)]
public sealed class CarefulShard02Tests(ITestOutputHelper output) : CarefulShard(output);
