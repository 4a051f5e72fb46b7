'use strict';
// A scripted socket.io 2 server for the tests. It listens on 127.0.0.1 (port 0 picks a free one), prints one JSON
// line per fact on stdout (listening, connect, every event it receives, disconnect) and follows a scenario:
//
//   node server.js [--port N] [--scenario JSON]
//
// Scenario (every key optional):
//   pingInterval, pingTimeout   engine heartbeat, ms
//   cipherKey                   32 ASCII characters: the key of `sealed` emits (AES-256-CBC, zero IV, Base64)
//   requireHeaders: { name: value }
//                               handshake headers (names in lower case) that must be present with exactly these
//                               values; a handshake without them is refused before it connects and recorded as a
//                               fact { kind: "refused", at, headers }
//   sealedReq                   true: a "req" whose first argument is a string is decrypted under cipherKey before
//                               the rules look at it, and its fact line carries the plain text (Ludo's requests);
//                               an argument that does not decrypt is recorded as it came, with "sealed": "bad"
//   onConnect                   steps run for every new connection
//   on: { event: [ { when, steps } ] }
//                               replies: the first rule whose `when` matches the event's first argument runs its
//                               steps (`when` absent: always; a string: equal to the argument; an object: each of
//                               its keys deep-equal in the argument, which is parsed first when it is JSON text)
//
// A step is one object; `after` (ms) waits before it, `repeat` runs it that many times, and `hold` (a name) stops
// its list there until the test releases that name, so a test on its own clock decides when the rest happens:
//   { emit: "name", args: [...] }   "$0".."$9" in args stand for the received arguments, "$args" for all of them
//   { emit: "name", sealed: [m, ...], key }
//                                   one object argument {"0": E(m0), "1": E(m1), ...}: each message's text (a string
//                                   as it is, anything else as JSON) encrypted under `key` or the scenario's cipherKey
//   { emit: "name", sealedText: m, key }
//                                   one string argument E(m): the message's text (a string as it is, anything else as
//                                   JSON) encrypted under `key` or the scenario's cipherKey (Ludo's events)
//   { on: { event: [rules] } }      replaces the reply rules of those events from now on (null removes them)
//   { raw: "text" }                 one WebSocket text frame exactly as given (for malformed frames)
//   { rawBinary: "base64" }         one WebSocket binary frame
//   { pongs: false | true }         stop or resume answering the client's pings
//   { disconnect: true }            socket.io disconnect from the server side
//   { close: true }                 drop the transport without a socket.io disconnect
//   { refuse: ms }                  drop every connection and refuse new ones for that long
//   { refuse: true }                drop every connection and answer each new handshake with a refusal (one
//                                   "refused" fact per attempt, with its time "at" in ms) until { accept: true }
//   { release: "name" }             lets the oldest list held at that name go on (or the next to reach it)
//   { freeze: ms }                  block the whole process for that long
//   { exit: code }                  end the process
//
// Each line on stdin is a JSON array of steps; its connection steps apply to every connection open at that moment.
// The server ends when stdin closes, so it never outlives the test that started it.

const crypto = require('crypto');
const http = require('http');
const readline = require('readline');

const args = process.argv.slice(2);
let port = 0;
let scenario = {};
for (let i = 0; i < args.length; i++) {
  if (args[i] === '--port') port = Number(args[++i]);
  else if (args[i] === '--scenario') scenario = JSON.parse(args[++i]);
}

const out = (fact) => process.stdout.write(JSON.stringify(fact) + '\n');

const server = http.createServer((req, res) => { res.writeHead(404); res.end(); });
const io = require('socket.io')(server, {
  transports: ['websocket'],
  pingInterval: scenario.pingInterval || 25000,
  pingTimeout: scenario.pingTimeout || 5000,
  serveClient: false,
  allowRequest: (req, callback) => {
    if (refusing) {
      out({ kind: 'refused', at: Date.now() });
      return callback(null, false);
    }
    const wanted = scenario.requireHeaders || {};
    const missing = Object.keys(wanted).filter((name) => req.headers[name] !== wanted[name]);
    if (missing.length === 0) return callback(null, true);
    out({ kind: 'refused', at: Date.now(), headers: req.headers });
    return callback(3, false);
  },
});

const sockets = new Map();
let connections = 0;
let refusing = false;
// Lists stopped at a hold, and releases that came before their hold was reached, by name.
const held = new Map();
const credits = new Map();

io.on('connection', (socket) => {
  const conn = ++connections;
  const engine = socket.conn;
  const state = { conn, socket, pongs: true };
  sockets.set(conn, state);
  // Engine pongs go through sendPacket; holding them back makes a live process look dead to the client.
  const sendPacket = engine.sendPacket.bind(engine);
  engine.sendPacket = (type, ...rest) => (type === 'pong' && !state.pongs ? undefined : sendPacket(type, ...rest));

  out({ kind: 'connect', conn, headers: socket.handshake.headers, query: socket.handshake.query });
  socket.use((packet, next) => {
    const [name, ...eventArgs] = packet;
    const bad = scenario.sealedReq && name === 'req' && typeof eventArgs[0] === 'string' && !unsealInto(eventArgs);
    out(bad ? { kind: 'event', conn, name, args: eventArgs, sealed: 'bad' } : { kind: 'event', conn, name, args: eventArgs });
    const rules = (scenario.on || {})[name] || [];
    const rule = rules.find((r) => matches(r.when, eventArgs[0]));
    if (rule) run(rule.steps || [], state, eventArgs);
    next();
  });
  socket.on('disconnect', (reason) => {
    sockets.delete(conn);
    out({ kind: 'disconnect', conn, reason });
  });
  run(scenario.onConnect || [], state, []);
});

function matches(when, arg) {
  if (when === undefined) return true;
  if (typeof when === 'string') return arg === when;
  let value = arg;
  if (typeof value === 'string') {
    try { value = JSON.parse(value); } catch (e) { return false; }
  }
  return subset(when, value);
}

function subset(want, have) {
  if (want === null || typeof want !== 'object') return want === have;
  if (have === null || typeof have !== 'object') return false;
  return Object.keys(want).every((k) => subset(want[k], have[k]));
}

function seal(messages, key) {
  const sealed = {};
  messages.forEach((m, i) => {
    const text = typeof m === 'string' ? m : JSON.stringify(m);
    const cipher = crypto.createCipheriv('aes-256-cbc', Buffer.from(key, 'ascii'), Buffer.alloc(16));
    sealed[String(i)] = Buffer.concat([cipher.update(text, 'utf8'), cipher.final()]).toString('base64');
  });
  return sealed;
}

function encrypt(m, key) {
  const text = typeof m === 'string' ? m : JSON.stringify(m);
  const cipher = crypto.createCipheriv('aes-256-cbc', Buffer.from(key, 'ascii'), Buffer.alloc(16));
  return Buffer.concat([cipher.update(text, 'utf8'), cipher.final()]).toString('base64');
}

// Replaces a sealed first argument by its plain text; false when it does not decrypt.
function unsealInto(eventArgs) {
  try {
    const decipher = crypto.createDecipheriv('aes-256-cbc', Buffer.from(scenario.cipherKey, 'ascii'), Buffer.alloc(16));
    eventArgs[0] = Buffer.concat([decipher.update(Buffer.from(eventArgs[0], 'base64')), decipher.final()]).toString('utf8');
    return true;
  } catch (e) {
    return false;
  }
}

function fill(value, received) {
  if (typeof value === 'string') {
    const m = /^\$(\d)$/.exec(value);
    return m ? received[Number(m[1])] : value;
  }
  if (Array.isArray(value)) return value.flatMap((v) => (v === '$args' ? received : [fill(v, received)]));
  if (value && typeof value === 'object') {
    const o = {};
    for (const k of Object.keys(value)) o[k] = fill(value[k], received);
    return o;
  }
  return value;
}

// Steps run in order; a step with `after` waits that long first, without blocking the others' connections.
function run(steps, state, received) {
  let i = 0;
  const next = () => {
    while (i < steps.length) {
      const step = steps[i++];
      if (step.hold !== undefined) {
        out({ kind: 'held', name: step.hold });
        if (take(credits, step.hold)) continue;
        if (!held.has(step.hold)) held.set(step.hold, []);
        held.get(step.hold).push(next);
        return;
      }
      if (step.after) {
        setTimeout(() => { perform(step, state, received); next(); }, step.after);
        return;
      }
      perform(step, state, received);
    }
  };
  next();
}

function take(counts, name) {
  const n = counts.get(name) || 0;
  if (n === 0) return false;
  counts.set(name, n - 1);
  return true;
}

function release(name) {
  const waiting = held.get(name) || [];
  if (waiting.length === 0) credits.set(name, (credits.get(name) || 0) + 1);
  else waiting.shift()();
}

function perform(step, state, received) {
  const times = step.repeat || 1;
  for (let n = 0; n < times; n++) performOnce(step, state, received);
}

// A connection step from a rule applies to that connection; from stdin, to every connection open at that moment.
function performOnce(step, state, received) {
  if (step.refuse === true) {
    refusing = true;
    for (const { socket } of sockets.values()) socket.conn.transport.socket.terminate();
    return;
  }
  if (step.accept) { refusing = false; return; }
  if (step.release !== undefined) return release(step.release);
  if (step.refuse !== undefined) return refuse(step.refuse);
  if (step.freeze !== undefined) {
    const until = Date.now() + step.freeze;
    while (Date.now() < until) { /* the process stops answering anything */ }
    return;
  }
  if (step.exit !== undefined) process.exit(step.exit);
  if (step.on !== undefined) {
    scenario.on = scenario.on || {};
    for (const name of Object.keys(step.on)) {
      if (step.on[name] === null) delete scenario.on[name];
      else scenario.on[name] = step.on[name];
    }
    return;
  }
  for (const target of state ? [state] : [...sockets.values()]) perConnection(step, target, received);
}

function perConnection(step, state, received) {
  const { socket } = state;
  if (step.emit !== undefined && step.sealedText !== undefined) {
    socket.emit(step.emit, encrypt(fill(step.sealedText, received), step.key || scenario.cipherKey));
  } else if (step.emit !== undefined && step.sealed !== undefined) {
    socket.emit(step.emit, seal(fill(step.sealed, received), step.key || scenario.cipherKey));
  } else if (step.emit !== undefined) socket.emit(step.emit, ...fill(step.args || [], received));
  else if (step.raw !== undefined) socket.conn.transport.socket.send(String(fill(step.raw, received)));
  else if (step.rawBinary !== undefined) socket.conn.transport.socket.send(Buffer.from(step.rawBinary, 'base64'));
  else if (step.pongs !== undefined) state.pongs = step.pongs;
  else if (step.disconnect) socket.disconnect(true);
  else if (step.close) socket.conn.transport.socket.terminate();
}

function refuse(ms) {
  server.close();
  for (const { socket } of sockets.values()) socket.conn.transport.socket.terminate();
  setTimeout(() => server.listen(server.port, '127.0.0.1', () => out({ kind: 'listening', port: server.port })), ms);
}

readline.createInterface({ input: process.stdin }).on('line', (line) => {
  if (!line.trim()) return;
  let steps;
  try { steps = JSON.parse(line); } catch (e) { out({ kind: 'bad-command', line }); return; }
  run(steps, null, []);
}).on('close', () => process.exit(0));

server.listen(port, '127.0.0.1', () => {
  server.port = server.address().port;
  out({ kind: 'listening', port: server.port });
});
