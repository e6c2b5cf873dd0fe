// The harnesses are every test folder's tools: seen everywhere, so a test names the fixture it needs and nothing else.
global using SamosaRun.Tests.Fixtures;
