/*
 * Plays every third level of the table, from the third, at difficulty 2 on seed 95647.
 */
using Xunit.Abstractions;

namespace Sorvane.Tests.Autoplay;

[CarefulShard.Number(20)]
public sealed class CarefulShard20Tests(ITestOutputHelper output) : CarefulShard(output);
