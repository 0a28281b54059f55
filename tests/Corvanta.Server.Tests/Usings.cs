global using Corvanta.Server.Tests.Support;
