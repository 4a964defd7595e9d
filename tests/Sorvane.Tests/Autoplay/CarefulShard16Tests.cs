/*
 * Plays every third level of the table, from the third, at difficulty 1 on seed 95647.
 */
using Xunit.Abstractions;

namespace Sorvane.Tests.Autoplay;

[CarefulShard.Number(16)]
public sealed class CarefulShard16Tests(ITestOutputHelper output) : CarefulShard(output);
