'use strict';
// A Ludo table that keeps its state, for playing in the window and for whole-match tests. Node, socket.io 2.5.1;
// every message is encrypted both ways (AES-256-CBC, zero IV, Base64, one string argument of "req" and "res").
//
//   node ludo.js [--variant classic|point|speed] [--seats 2|3|4] [--seed N] [--dice FILE] [--turn S] [--match S]
//                [--port N] [--config FILE] [--key-file FILE] [--clock real|manual]
//
//   --clock manual  timers move only on {"advance": ms} stdin lines, each answered with
//                   { kind: "clock", now, res } (the table's time and the count of "res" sent on the user's link)
// Stdin: {"advance": ms} on the manual clock, or a JSON array of server.js steps for the user's link
// ({ emit, args }, { sealedText: m } sealed and sent as "res", { raw }, { disconnect: true }, { close: true }).
// It ends when stdin closes.
//
// The key is the `CipherKey` of the configuration file (default ../../config/default.json) or the first line of
// --key-file; it is never printed. Requests and envelopes are printed in clear, one JSON line each ("kind" names
// the fact: listening, connect, event (a request), send (an envelope), refused, disconnect).
//
// Events sent, their keys in order, and who reads them:
//   SIGNUP      _id, tbId, gameType, game_type_name, rules                  the sign-up reply
//   GTI         _id, maxSeat, gameType, win_prizes, playerInfo[seatIndex, userId, TCount, score, userInf{_id, user_team_name, profilePic}]
//                                                                           table information, seating
//   RTS         rts, totalTime, cbDelay                                     the pre-game countdown
//   CB          (none)                                                      the boot collection
//   UTS         seatIndex, diceValue, IsTtsix, tt, is_kill, tb_data[seatIndex, diceValuePosition]
//                                                                           each turn start and the board snapshot
//   RC          seatIndex, ak_si, diceValue                                 the roll
//   MUT         seatIndex, diceValue, token, captureTokenScore, capturePlayerIndex, playerScore
//                                                                           a move
//   KUT         token, seatIndex                                            a capture
//   SCORE_UPDATE [seatIndex, score]                                         point games' scores
//   MAIN_GAME_TIMER_START timer{waitingTimer}                               point games' match clock
//   WD          rematch, gameEndReason, playerInfo[w, chips, userName, profilePic, user_team_name, seatIndex, score, status, _id]
//                                                                           the result
//   RJT_GTI     _id, activePlayer, gameType, maxSeat, currentTurnIndex, tableStatus, seatIndex, userId, r_status,
//               uldv, tt, isAuto, Timer, playerInfo[... , diceValuePosition] the rejoin snapshot
//   LT          seatIndex, userId, isLeft                                   a leave
//   SETTING, COT, TCD                                                       echoes and the chat lines
//   hb          (none)                                                      the heartbeat's answer
//
// Rules: a 6 leaves the yard; the exact count reaches home; no capture on a star; a 6, a capture or a token home
// gives another turn; a third six passes the turn; an expired turn moves the first movable token. Classic: four
// home wins. Point game: a point per step, the captured token's steps lost, 56 for a token home, the match ends at
// its clock by points. Speed: the point game with every token starting on its start square and a 120 s match
// unless --match says otherwise.
const http = require('http');
const fs = require('fs');
const path = require('path');
const crypto = require('crypto');
const readline = require('readline');
const socketio = require('socket.io');
const rules = require('./ludo/rules');
const { realClock, manualClock } = require('./table/clock');

function option(name, fallback) {
  const i = process.argv.indexOf('--' + name);
  return i > 0 && i + 1 < process.argv.length ? process.argv[i + 1] : fallback;
}

const variant = option('variant', 'classic');
const seatCount = Number(option('seats', '2'));
const turnSeconds = Number(option('turn', '15'));
const matchSeconds = Number(option('match', variant === 'speed' ? '120' : '300'));
const clockKind = option('clock', 'real');
const port = Number(option('port', '3004'));
const next = rules.random(Number(option('seed', '7')));
const diceFile = option('dice', null);
const scripted = diceFile ? fs.readFileSync(diceFile, 'utf8').split(/\s+/).filter(Boolean).map(Number) : [];
const key = option('key-file', null)
  ? fs.readFileSync(option('key-file'), 'utf8').split('\n')[0].trim()
  : JSON.parse(fs.readFileSync(option('config', path.join(__dirname, '..', '..', 'config', 'default.json')), 'utf8')).CipherKey;
if (!key || Buffer.from(key, 'ascii').length !== 32) {
  console.error('ludo.js: no usable key (32 ASCII characters) in the configuration');
  process.exit(2);
}
if (!['real', 'manual'].includes(clockKind)) {
  console.error('ludo.js: --clock is real or manual');
  process.exit(2);
}
if (!['classic', 'point', 'speed'].includes(variant)) {
  console.error('ludo.js: --variant is classic, point or speed');
  process.exit(2);
}
if (![2, 3, 4].includes(seatCount)) {
  console.error('ludo.js: --seats takes 2, 3 or 4');
  process.exit(2);
}

const seal = (o) => {
  const c = crypto.createCipheriv('aes-256-cbc', Buffer.from(key, 'ascii'), Buffer.alloc(16));
  return Buffer.concat([c.update(JSON.stringify(o), 'utf8'), c.final()]).toString('base64');
};
const open = (text) => {
  const d = crypto.createDecipheriv('aes-256-cbc', Buffer.from(key, 'ascii'), Buffer.alloc(16));
  return JSON.parse(Buffer.concat([d.update(Buffer.from(text, 'base64')), d.final()]).toString('utf8'));
};
const print = (o) => console.log(JSON.stringify(o));

const TABLE = 'ludo-table-1';
const USER = 'user-record-1';
const seatsUsed = seatCount === 2 ? [0, 2] : [0, 1, 2, 3].slice(0, seatCount);
const names = ['You', 'Ravi', 'Meera', 'Kabir'];
const clock = clockKind === 'manual' ? manualClock() : realClock();
let state = null;
let client = null;
let sent = 0;
let timers = [];

function fresh() {
  const seats = {};
  const start = variant === 'speed' ? 1 : 0;
  for (const s of seatsUsed) seats[s] = { tokens: [start, start, start, start], score: 0, turns: 0, home: 0 };
  return { seats, turn: seatsUsed[0], dice: 0, sixes: 0, rolled: false, over: false, started: false };
}

function later(ms, f) {
  const t = {};
  t.cancel = clock.later(ms, () => {
    timers = timers.filter((x) => x !== t);
    f();
  });
  timers.push(t);
}

function clearTimers() {
  timers.forEach((t) => t.cancel());
  timers = [];
}

function send(en, data) {
  const envelope = data === undefined ? { en } : { en, data };
  print({ kind: 'send', envelope });
  if (client) {
    client.emit('res', seal(envelope));
    sent++;
  }
}

function playerInfo() {
  return seatsUsed.map((s) => ({
    seatIndex: s,
    userId: String(1001 + s),
    TCount: state.seats[s].turns,
    score: state.seats[s].score,
    userInf: { _id: s === 0 ? USER : 'robot-' + s, user_team_name: names[s], profilePic: 'avatar' + (s + 1) },
  }));
}

function snapshot() {
  return seatsUsed.map((s) => ({ seatIndex: s, diceValuePosition: state.seats[s].tokens.map((t) => t - 1) }));
}

function startTable() {
  clearTimers();
  state = fresh();
  send('GTI', { _id: TABLE, maxSeat: seatCount, gameType: variant === 'classic' ? 'classic' : 'pointGame', win_prizes: 90, playerInfo: playerInfo() });
  send('RTS', { rts: 5, totalTime: 5, cbDelay: 2 });
  later(3000, () => send('CB'));
  later(5000, () => {
    state.started = true;
    if (variant !== 'classic') {
      send('MAIN_GAME_TIMER_START', { timer: { waitingTimer: String(matchSeconds) } });
      later(matchSeconds * 1000, () => finish('Time is up'));
    }
    turnStart(state.turn);
  });
}

function turnStart(seat) {
  if (state.over) return;
  state.turn = seat;
  state.rolled = false;
  state.turnAt = clock.now();
  send('UTS', { seatIndex: seat, diceValue: 0, IsTtsix: state.sixes >= 2, tt: turnSeconds, is_kill: false, tb_data: snapshot() });
  const robot = seat !== 0;
  const token = state.turnToken = {};
  if (robot) later(1200, () => roll(seat, token));
  later(turnSeconds * 1000, () => expired(seat, token));
}

function rollValue() {
  return scripted.length > 0 ? scripted.shift() : 1 + Math.floor(next() * 6);
}

function roll(seat, token) {
  if (state.over || state.turn !== seat || state.rolled || state.turnToken !== token) return;
  state.rolled = true;
  state.dice = rollValue();
  send('RC', { seatIndex: seat, ak_si: seat, diceValue: state.dice });
  if (state.dice === 6 && ++state.sixes === 3) {
    state.sixes = 0;
    return later(900, () => passTurn(seat));
  }
  if (state.dice !== 6) state.sixes = 0;
  const options = state.seats[seat].tokens.map((s, t) => (rules.movable(s, state.dice) ? t : -1)).filter((t) => t >= 0);
  if (options.length === 0) return later(900, () => passTurn(seat));
  if (seat !== 0) later(900, () => move(seat, options[Math.floor(next() * options.length)], token));
}

function expired(seat, token) {
  if (state.over || state.turn !== seat || state.turnToken !== token) return;
  if (!state.rolled) {
    roll(seat, token);
    if (state.turn !== seat || state.turnToken !== token) return;
  }
  const first = state.seats[seat].tokens.findIndex((s) => rules.movable(s, state.dice));
  state.seats[seat].turns++;
  if (first >= 0) move(seat, first, token);
  else passTurn(seat);
}

function move(seat, t, token) {
  if (state.over || state.turn !== seat || state.turnToken !== token) return;
  const me = state.seats[seat];
  const from = me.tokens[t];
  if (!rules.movable(from, state.dice)) return print({ kind: 'refused', seat, token: t, step: from, dice: state.dice });
  state.turnToken = {};
  const to = rules.target(from, state.dice);
  me.tokens[t] = to;
  const hits = rules.captures(state.seats, seat, to);
  const points = to - from + (to === rules.HOME ? 56 : 0);
  me.score += points;
  let lost = 0;
  for (const h of hits) {
    lost += state.seats[h.seat].tokens[h.token];
    state.seats[h.seat].score = Math.max(0, state.seats[h.seat].score - state.seats[h.seat].tokens[h.token]);
    state.seats[h.seat].tokens[h.token] = 0;
  }
  send('MUT', { seatIndex: seat, diceValue: state.dice, token: t, captureTokenScore: lost, capturePlayerIndex: hits.length ? hits[0].seat : -1, playerScore: me.score });
  for (const h of hits) send('KUT', { token: h.token, seatIndex: h.seat });
  if (variant !== 'classic') send('SCORE_UPDATE', seatsUsed.map((s) => ({ seatIndex: s, score: state.seats[s].score })));
  if (to === rules.HOME && me.tokens.every((s) => s === rules.HOME) && variant === 'classic') return later(1500, () => finish('All tokens home'));
  const again = state.dice === 6 || hits.length > 0 || to === rules.HOME;
  later(400 + 200 * (to - from) + (hits.length ? 1500 : 0), () => (again ? turnStart(seat) : passTurn(seat)));
}

function passTurn(seat) {
  state.sixes = 0;
  const i = seatsUsed.indexOf(seat);
  turnStart(seatsUsed[(i + 1) % seatsUsed.length]);
}

function finish(reason) {
  if (state.over) return;
  state.over = true;
  clearTimers();
  const order = [...seatsUsed].sort((a, b) =>
    variant === 'classic'
      ? state.seats[b].tokens.filter((s) => s === rules.HOME).length - state.seats[a].tokens.filter((s) => s === rules.HOME).length
      : state.seats[b].score - state.seats[a].score);
  const places = ['firstwinner', 'secondwinner', 'thirdwinner', 'fourthwinner'];
  send('WD', {
    rematch: true,
    gameEndReason: reason,
    playerInfo: order.map((s, i) => ({
      w: i === 0 || variant !== 'classic' ? 1 : 0,
      chips: i === 0 ? 90 : 0,
      userName: names[s],
      profilePic: 'avatar' + (s + 1),
      user_team_name: names[s],
      seatIndex: s,
      score: String(state.seats[s].score),
      status: i === 0 || variant !== 'classic' ? places[i] : '',
      _id: String(1001 + s),
    })),
  });
  for (const s of seatsUsed) if (s !== 0) later(1000 + 500 * s, () => send('RematchRequested', { seatIndex: s, msg: 'Play again?' }));
}

function handle(req) {
  const d = req.data || {};
  switch (req.en) {
    case 'hb': return send('hb');
    case 'SIGNUP': {
      const live = state && state.started && !state.over;
      send('SIGNUP', { _id: USER, tbId: live ? TABLE : '', gameType: variant === 'classic' ? 'classic' : 'pointGame', game_type_name: variant === 'classic' ? 'classic' : 'pointGame', rules: ['A 6 leaves the yard; the exact count reaches home.', 'No capture on a star; a 6, a capture or a token home plays again.'] });
      if (!live) startTable();
      return;
    }
    case 'RJT': {
      const left = Math.max(1, Math.round(turnSeconds - (clock.now() - state.turnAt) / 1000));
      const info = playerInfo().map((p) => ({ ...p, diceValuePosition: state.seats[p.seatIndex].tokens.map((t) => t - 1) }));
      return send('RJT_GTI', { _id: TABLE, activePlayer: state.turn, gameType: variant === 'classic' ? 'classic' : 'pointGame', maxSeat: seatCount, currentTurnIndex: state.turn, tableStatus: state.started ? 'RoundStarted' : 'waiting', seatIndex: 0, userId: '1001', r_status: state.rolled ? 'RD' : '', uldv: state.dice, tt: turnSeconds, isAuto: false, Timer: left, playerInfo: info });
    }
    case 'RC':
      if (state && state.turn === 0) return roll(0, state.turnToken);
      return print({ kind: 'refused', req });
    case 'MUT':
      if (state && state.turn === 0 && state.rolled) return move(0, Number(d.token), state.turnToken);
      return print({ kind: 'refused', req });
    case 'LT':
      send('LT', { seatIndex: 0, userId: '1001', isLeft: true });
      return clearTimers();
    case 'REMATCH':
      send('REMATCH', { rematch: true });
      return later(1500, startTable);
    case 'TCD': return send('TCD', ['Hi!', 'Good luck', 'Well played', 'Hurry up', 'Nice move', 'Oops', 'Bye', 'Thanks']);
    case 'COT': return send('COT', { seatIndex: 0, text: String(d.text || '') });
    case 'SETTING': return send('SETTING', d);
    case 'UADR': return print({ kind: 'auto', isAuto: d.isAuto });
    default: return print({ kind: 'unanswered', en: req.en });
  }
}

const server = http.createServer();
const io = socketio(server, { pingInterval: 5000, pingTimeout: 10000 });
io.on('connection', (socket) => {
  client = socket;
  sent = 0;
  print({ kind: 'connect', id: socket.id });
  socket.on('req', (arg) => {
    let req;
    try {
      req = open(String(arg));
    } catch (e) {
      return print({ kind: 'bad', reason: String(e.message) });
    }
    print({ kind: 'event', name: 'req', args: [JSON.stringify(req)] });
    handle(req);
  });
  socket.on('disconnect', () => {
    if (client === socket) client = null;
    print({ kind: 'disconnect', id: socket.id });
  });
});
server.listen(port, '127.0.0.1', () => print({ kind: 'listening', port: server.address().port, variant, seats: seatsUsed }));
function stdinStep(step) {
  if (!client) return;
  if (step.sealedText !== undefined) {
    print({ kind: 'send', envelope: step.sealedText });
    client.emit('res', seal(step.sealedText));
    sent++;
  } else if (step.emit !== undefined) client.emit(step.emit, ...(step.args || []));
  else if (step.raw !== undefined) client.conn.transport.socket.send(String(step.raw));
  else if (step.disconnect) client.disconnect(true);
  else if (step.close) client.conn.transport.socket.terminate();
}

readline.createInterface({ input: process.stdin }).on('line', (line) => {
  if (!line.trim()) return;
  let cmd;
  try {
    cmd = JSON.parse(line);
  } catch (e) {
    return print({ kind: 'bad-command', line });
  }
  if (Array.isArray(cmd)) return cmd.forEach(stdinStep);
  if (cmd && typeof cmd.advance === 'number' && clockKind === 'manual') {
    clock.advance(cmd.advance);
    return print({ kind: 'clock', now: clock.now(), res: sent });
  }
  print({ kind: 'bad-command', line });
}).on('close', () => process.exit(0));
