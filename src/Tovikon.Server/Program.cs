using Tovikon.Server;

// The server on its own: ./dev server, or behind a load balancer with many like it.
await using var server = SocialServer.Create(args);
await server.Run();
