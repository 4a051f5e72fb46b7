'use strict';
// The part of the Poker and Teen Patti stand-in tables that both games share: options, the socket.io 2 server, the
// link to the user, the record on stdout, the manual clock, sign-up and tables, seats, robots' pacing, the turn
// clock, the countdown between hands, leaving, top-up, emoji, hand history and the rejoin snapshot. A game module
// gives the hand itself (see holdem.js and teenpatti-table.js): its deal, its turn flags, its actions and its result.
//
// Envelopes are plain JSON both ways: requests arrive as "req" with the envelope's text, events leave as "res" with
// the envelope object {"en", "tableId", "msg"?, "data"}.

const http = require('http');
const readline = require('readline');
const { realClock, manualClock } = require('../table/clock');
const cards = require('./cards');

const ROBOTS = [
  { key: 'ravi', userName: 'Ravi', profileURL: 'avatar7' },
  { key: 'mira', userName: 'Mira', profileURL: 'avatar12' },
  { key: 'noor', userName: 'Noor', profileURL: 'avatar19' },
  { key: 'arjun', userName: 'Arjun', profileURL: 'avatar5' },
  { key: 'kiran', userName: 'Kiran', profileURL: 'avatar15' },
];
/**
 * Robot r sits at entry r, so this list must stay as long as ROBOTS. With three robots, seats 0, 2
 * and 4 are theirs and seat 1 is the first one free for the user.
 */
const ROBOT_SEATS = [0, 2, 4, 3, 5];
const SEATS = 6;

/**
 * The game's own defaults override the common ones and the command line overrides both. An option
 * that takes a value consumes the next argument; a bad option ends the process through fail.
 */
function parseOptions(argv, name, defaults) {
  const opt = {
    port: 3001, seed: 1, clock: 'real', robots: 3, turnMs: 15000, robotMs: 1200, startMs: 3000, dealMs: 1500,
    nextMs: 11000, userSeat: -1, rounds: 3, robotStyle: 'mixed', compId: 'example-comp', stake: 10, chips: 1000, balance: 25000, ...defaults,
  };
  const numbers = { '--port': 'port', '--seed': 'seed', '--robots': 'robots', '--turn-ms': 'turnMs', '--robot-ms': 'robotMs', '--start-ms': 'startMs', '--deal-ms': 'dealMs', '--next-ms': 'nextMs', '--user-seat': 'userSeat', '--stake': 'stake', '--chips': 'chips', '--balance': 'balance', '--rounds': 'rounds' };
  for (let i = 0; i < argv.length; i++) {
    const a = argv[i];
    if (numbers[a]) opt[numbers[a]] = Number(argv[++i]);
    else if (a === '--clock') opt.clock = argv[++i];
    else if (a === '--comp-id') opt.compId = argv[++i];
    else if (a === '--robot-style') opt.robotStyle = argv[++i];
    else if (a === '--sit') opt.sit = true;
    else if (a === '--deal') opt.deal = argv[++i];
    else fail(name, `unknown option ${a}`);
  }
  if (!['real', 'manual'].includes(opt.clock)) fail(name, '--clock is real or manual');
  if (!['mixed', 'call'].includes(opt.robotStyle)) fail(name, '--robot-style is mixed or call');
  if (!(opt.robots >= 1 && opt.robots <= 5)) fail(name, '--robots is 1 to 5');
  // -1 means no preference. The seat of the last robot is refused too, although that robot sits
  // down only a second after the table opens: with three robots, 3 is accepted and 4 is not.
  if (opt.userSeat !== -1 && !(opt.userSeat >= 0 && opt.userSeat < SEATS && !ROBOT_SEATS.slice(0, opt.robots).includes(opt.userSeat))) fail(name, '--user-seat is a seat 0 to 5 that no robot takes');
  // The negated comparison also refuses NaN, which is what a missing or non-numeric value turns
  // into.
  for (const k of ['turnMs', 'robotMs', 'startMs', 'dealMs', 'nextMs']) if (!(opt[k] >= 0)) fail(name, `a time is 0 ms or more (${k})`);
  if (opt.deal) {
    try {
      const d = JSON.parse(require('fs').readFileSync(opt.deal, 'utf8'));
      // A file holding one deal is treated as a list of one. Entry n serves hand n of a table.
      opt.deals = Array.isArray(d) ? d : [d];
    } catch (e) {
      fail(name, `the deal ${opt.deal} does not read: ${e.message}`);
    }
  } else opt.deals = [];
  // Hands, board and centre card are checked together, so a card named both in a hand and on the
  // board counts as named twice.
  opt.deals.forEach((d, i) => {
    const named = [...Object.values((d && d.hands) || {}).flat(), ...((d && d.board) || []), ...(d && d.centre ? [d.centre] : [])];
    const bad = named.find((c) => !cards.isCard(c));
    if (bad !== undefined) fail(name, `deal ${i + 1}: "${bad}" is not a card (2S ... AS, 2H ..., 2D ..., 2C ...)`);
    if (new Set(named).size !== named.length) fail(name, `deal ${i + 1} names a card twice`);
  });
  return opt;
}

/**
 * process.exit does not return, so the code after a failed check can rely on the option being
 * good.
 */
function fail(name, message) {
  process.stderr.write(`${name}: ${message}\n`);
  process.exit(2);
}

/**
 * Chip amounts are floating-point numbers, so sums are brought back to the cent: 0.1 + 0.2 becomes
 * 0.3.
 */
const round2 = (v) => Math.round(v * 100) / 100;

/**
 * Runs one process for one user. The game object supplies the hand's rules and gets the shared
 * helpers back through api. The one seeded generator feeds both the shuffles and the robots, so a
 * run repeats only if the same calls happen in the same order.
 */
function start(game) {
  const opt = parseOptions(process.argv.slice(2), game.script, game.defaults || {});
  const clock = opt.clock === 'manual' ? manualClock() : realClock();
  const random = cards.seeded(opt.seed);
  const out = (fact) => process.stdout.write(JSON.stringify(fact) + '\n');

  // ---------------- the user and the link ----------------

  const user = { userId: 1001, userName: 'Player One', profileURL: 'avatar_1', comp_id: opt.compId, balance: opt.balance };
  let connections = 0;
  // Holds the newest connection only. While it is null, events are dropped and not queued, so a
  // client that comes back catches up from the REJOIN snapshot after its sign-up.
  let link = null; // { conn, socket, sent }

  // tableId and msg are left out of the envelope when undefined. Each event sent is also counted,
  // and the count is reported to the driver after every clock step.
  function emit(en, tableId, data, msg) {
    if (!link) return;
    const envelope = { en };
    if (tableId !== undefined) envelope.tableId = tableId;
    if (msg !== undefined) envelope.msg = msg;
    envelope.data = data;
    link.socket.emit('res', envelope);
    link.sent++;
    out({ kind: 'res', conn: link.conn, en, tableId, msg, data });
  }

  // A refusal goes to the record on stdout only; the client gets no answer to the request.
  const deny = (en, why) => out({ kind: 'denied', en, why });

  // ---------------- tables ----------------

  const tables = new Map();
  let tableCount = 0;

  // Tables after the first carry a number in their seat ids ("s-ravi", then "s-ravi-2"), so an id
  // names one seat across tables. Dealer -1 makes the first search for a dealer begin at seat 0.
  function newTable(id) {
    tableCount++;
    const suffix = tableCount === 1 ? '' : `-${tableCount}`;
    const t = {
      id, suffix, seats: new Array(SEATS).fill(null), state: 'WAITING_FOR_PLAYERS', dealer: -1, sb: -1, bb: -1,
      pot: 0, hand: null, handNo: 0, timers: [], history: [], winners: [], awarded: {}, starting: false, stamp: 0,
    };
    const robot = (r) => seat(t, ROBOT_SEATS[r], { _id: `s-${ROBOTS[r].key}${suffix}`, userId: 3000 + r, userName: ROBOTS[r].userName, profileURL: ROBOTS[r].profileURL, comp_id: 'house', robot: true });
    // Seats every robot but the last, and always at least one: with three robots r = 0 and 1 sit
    // now and r = 2 comes later; with one robot the r === 0 test alone seats it.
    for (let r = 0; r < opt.robots - 1 || r === 0; r++) t.seats[ROBOT_SEATS[r]] = robot(r);
    tables.set(id, t);
    // The last robot comes a second after the table is first asked for, as a newcomer (JOIN_TABLE).
    if (opt.robots > 1) {
      later(t, 1000, () => {
        const s = robot(opt.robots - 1);
        // If the seat is occupied by then, this robot does not join. Otherwise it starts as a
        // watcher and is first dealt in by the next startHand.
        if (t.seats[s.si]) return;
        t.seats[s.si] = s;
        emit('JOIN_TABLE', t.id, { tableData: joinData(t), playerDetails: { userId: s._id } });
      });
    }
    return t;
  }

  // A new seat is outside the hand until startHand brings it in, so whoever sits down mid-hand
  // waits for the next deal. The bet is cleared when a hand ends, while total keeps what the seat
  // put in until the next hand begins.
  function seat(t, si, who) {
    return { si, ...who, chips: opt.chips, state: 'WATCHING', inHand: false, folded: false, allIn: false, cards: [], bet: 0, total: 0, lastAdd: 0, acted: false, sittingOut: false, seen: false };
  }

  // All table timers go through here. The callback runs only if this very table object is still
  // registered, so a dropped table stays silent even if another one has taken its id. The cancel
  // function is both kept for dropTable and returned to the caller.
  function later(t, ms, f) {
    const cancel = clock.later(ms, () => { if (tables.get(t.id) === t) f(); });
    t.timers.push(cancel);
    return cancel;
  }

  const seated = (t) => t.seats.filter(Boolean);
  const userSeat = (t) => t.seats.find((s) => s && !s.robot) || null;
  // A seat's own inHand flag stays set after a fold, so this list is the one to use for seats that
  // can still win. All-in seats are included.
  const inHand = (t) => seated(t).filter((s) => s.inHand && !s.folded);
  const byId = (t, id) => seated(t).find((s) => s._id === id) || null;
  // Tries the seats after from in order, wrapping round, and from itself last: from 4 gives 5, 0,
  // 1, 2, 3, 4. Returns null if no seat passes the test.
  function nextSeat(t, from, test) {
    for (let k = 1; k <= SEATS; k++) {
      const s = t.seats[(from + k + SEATS) % SEATS];
      if (s && test(s)) return s;
    }
    return null;
  }

  // ---------------- snapshots ----------------

  const turnSeconds = (t) => (t.hand && t.hand.turn ? Math.max(0, Math.round((t.hand.turn.due - clock.now()) / 1000)) : 0);
  // Cards appear in a snapshot only once the result is declared, and only for the seat indexes
  // listed in revealed. The user's own cards travel by other messages.
  const shownCards = (t, s) => (t.state === 'WINNER_DECLARED' && t.hand && t.hand.revealed.includes(s.si) ? s.cards.slice() : []);
  // Built on the table clock and not the wall clock, so under the manual clock the stamps are the
  // same from run to run.
  const stamp = (t) => { t.stamp = 1767100000000 + clock.now(); return t.stamp; };

  // A game whose client adds each winner's amount to the chips the result's snapshot gives shows, while the result
  // stands, the chips from before the pot was awarded.
  const shownChips = (t, s) => round2(s.chips - (game.resultBeforeAward && t.state === 'WINNER_DECLARED' ? t.awarded[s._id] || 0 : 0));

  function selectSeat(t, s) {
    return {
      _id: s._id, userId: s.userId, seatIndex: s.si, playerChipsAtJoinTable: shownChips(t, s), lastCallAmount: round2(s.bet),
      lastAmountAdd: round2(s.lastAdd), userName: s.userName, profileURL: s.profileURL, playerState: s.state, comp_id: s.comp_id,
      userCards: shownCards(t, s), amountAdded: 0, isFold: s.folded,
    };
  }

  // Gives an empty id both for a role not yet assigned (-1) and for one whose seat has since been
  // vacated.
  function ids(t) {
    const id = (si) => (si >= 0 && t.seats[si] ? t.seats[si]._id : '');
    return { dSymbolPlayerId: id(t.dealer), bigBlindPlayerId: id(t.bb), smallBlindPlayerId: id(t.sb) };
  }

  // The seat on turn must be occupied, or this throws. That is why a leaver's seat is emptied only
  // after the game has dealt with the leaving.
  const currentTurn = (t) => (t.hand && t.hand.turn ? t.seats[t.hand.turn.si]._id : '');

  function tableData(t) {
    return {
      _id: t.id, collectedChips: round2(t.pot), seats: seated(t).map((s) => selectSeat(t, s)), deckCard: { card: game.boardCards(t) },
      tableState: t.state, ...ids(t), stakes_amount: opt.stake, currentUserTurn: currentTurn(t), gameStartTimer: turnSeconds(t),
      winner: t.state === 'WINNER_DECLARED' ? t.winners : [], currentTableTimeStamp: stamp(t),
    };
  }

  function joinSeat(t, s) {
    return {
      _id: s._id, seatIndex: s.si, playerChipsAtJoinTable: shownChips(t, s), userName: s.userName, profileURL: s.profileURL,
      playerState: s.state, comp_id: s.comp_id, isFold: s.folded, lastCallAmount: round2(s.bet), userId: s.userId, userCards: shownCards(t, s),
    };
  }

  // The remaining turn time goes into userTurnTimer here and gameStartTimer is 0, whereas
  // tableData carries that same time in gameStartTimer.
  function joinData(t) {
    return {
      _id: t.id, seats: seated(t).map((s) => joinSeat(t, s)), ...ids(t), collectedChips: round2(t.pot), stakes_amount: opt.stake,
      tableState: t.state, smallBlindamount: String(game.smallBlind(opt)), bigBlindamount: String(game.bigBlind(opt)),
      currentUserTurn: currentTurn(t), gameStartTimer: 0, userTurnTimer: turnSeconds(t),
      winner: t.state === 'WINNER_DECLARED' ? t.winners : [], currentTableTimeStamp: stamp(t),
    };
  }

  // An action applied: the table as it is now, with the action word and the acting seat.
  const broadcastAction = (t, word, s) => emit('SELECT_TABLE', t.id, { selectTable: tableData(t) }, `${word}:${s._id}`);

  // ---------------- hands ----------------

  function armStart(t, ms) {
    // A call made while a countdown is already running is ignored, so sitting down and then
    // topping up within startMs gives one countdown. The flag is cleared before startHand so that
    // a later call can arm it again.
    if (t.starting || t.state === 'PLAYING') return;
    t.starting = true;
    later(t, ms, () => { t.starting = false; startHand(t); });
  }

  function startHand(t) {
    const u = userSeat(t);
    // Robots do not start a hand without the user: once the user has left, the table goes idle
    // here.
    if (!u) { t.state = 'WAITING_FOR_PLAYERS'; return; }
    for (const s of seated(t)) {
      if (s.robot && s.chips < game.bigBlind(opt)) s.chips = opt.chips; // robots buy in again
      // A seat that sits out or has no chips stays at the table as a watcher. The reset below must
      // reach those seats as well, or amounts from the last hand would linger in their snapshots.
      const playing = !s.sittingOut && s.chips > 0;
      Object.assign(s, { state: playing ? 'PLAYING' : 'WATCHING', inHand: playing, folded: false, allIn: false, cards: [], bet: 0, total: 0, lastAdd: 0, acted: false, seen: false });
    }
    // No timer is set on this path; the table waits until the user sits down or tops up, both of
    // which call armStart.
    if (seated(t).filter((s) => s.inHand).length < 2) { t.state = 'WAITING_FOR_PLAYERS'; return; }
    t.handNo++;
    t.state = 'PLAYING';
    t.pot = 0;
    t.winners = [];
    // handNo counts per table, so each table starts from the first prepared deal. After the last
    // one, hands come from the shuffle alone.
    const deal = opt.deals[t.handNo - 1] || {};
    // The shuffle runs even when the deal names every card. It takes 51 random numbers each time,
    // so prepared cards do not shift the random sequence for later hands. Leavers' contributions
    // are collected in gone.
    t.hand = { deck: cards.freshDeck(random), turn: null, revealed: [], log: [], deal, gone: [] };
    // A prepared dealer counts only if that seat is in the hand. Testing against undefined lets
    // seat 0 be named. Otherwise the role moves on to the next seat in the hand, which exists
    // because at least two are playing.
    if (deal.dealer !== undefined && t.seats[deal.dealer] && t.seats[deal.dealer].inHand) t.dealer = deal.dealer;
    else t.dealer = nextSeat(t, t.dealer, (s) => s.inHand).si;
    // This has to come before DEALER_INFO, which reports the returned blinds and the pot and chips
    // as they stand after this call.
    const blinds = game.begin(t, api);
    const players = seated(t).filter((s) => s.inHand);
    emit('DEALER_INFO', t.id, {
      tableData: {
        stakes_amount: opt.stake, ...ids(t), collectedChips: round2(t.pot),
        seats: seated(t).map((s) => ({ _id: s._id, playerChipsAtJoinTable: round2(s.chips), playerState: s.state })),
        bigBlindAmount: round2(blinds.big), smallBlindAmount: round2(blinds.small),
        tableState: t.state, currentTableTimeStamp: stamp(t),
      },
    });
    // The cards: the deal's own (a test's fixed hand) or the shuffle's.
    const first = players.indexOf(nextSeat(t, t.dealer, (s) => s.inHand));
    // Dealing starts with the seat after the dealer and ends with the dealer. With players in
    // seats 0, 1, 2 and 4 and seat 1 dealing, the order is 2, 4, 0, 1.
    const order = [...players.slice(first), ...players.slice(0, first)];
    for (const s of order) {
      // Prepared hands are keyed by the robot's bare key, so both "s-ravi" and "s-ravi-2" look up
      // "ravi"; the user's hand is under "me".
      const fixed = deal.hands && deal.hands[s.robot ? s._id.replace(/^s-/, '').replace(/-\d+$/, '') : 'me'];
      s.cards = fixed ? fixed.slice() : [];
      for (const c of s.cards) take(t.hand.deck, c);
    }
    // Every named card, board and centre included, leaves the deck before any hand is filled up,
    // so the shuffle cannot deal it a second time.
    for (const c of [...(deal.board || []), ...(deal.centre ? [deal.centre] : [])]) take(t.hand.deck, c);
    // Tops up hands that were named in part or not at all. Each seat receives all its missing
    // cards before the next seat's turn.
    for (const s of order) while (s.cards.length < game.holeCards) s.cards.push(t.hand.deck.shift());
    game.afterDeal(t, api, deal);
    // The cards after the blinds, and the first turn once the deal has had its time on the table.
    later(t, opt.dealMs, () => {
      // The seat is looked up again because the user may have left during the wait.
      const me = userSeat(t);
      if (me && me.inHand) game.sendOwnCards(t, api, me);
      later(t, opt.dealMs, () => game.firstTurn(t, api));
    });
  }

  function take(deck, c) {
    const i = deck.indexOf(c);
    if (i >= 0) deck.splice(i, 1);
  }

  // Opens a turn for one seat after closing any earlier one. Each call makes a new turn object,
  // and the timers compare it with h.turn, so a callback of a past turn does nothing even if the
  // same seat is on turn again.
  function startTurn(t, s, extra) {
    const h = t.hand;
    cancelTurn(t);
    const ms = extra && extra.ms !== undefined ? extra.ms : opt.turnMs;
    const turn = { si: s.si, due: clock.now() + ms, started: clock.now() };
    h.turn = turn;
    const info = game.turnInfo(t, s);
    // Kept on the turn so that a rejoining client is told the same amounts and barred actions as
    // were announced here.
    turn.info = info;
    emit('USER_TURN_TIMER', t.id, { playerId: s._id, lastCallAmount: round2(info.lastCallAmount), needAmountToCall: round2(info.needAmountToCall), notAllowedAction: info.notAllowedAction, TURN_TIMER: Math.round(ms / 1000) });
    turn.cancel = later(t, ms, () => {
      if (h.turn !== turn) return;
      out({ kind: 'timeout', tableId: t.id, seat: s._id });
      game.timeOut(t, api, s);
    });
    // The robot's delay is capped at the turn's length. If both fall due at the same moment, the
    // manual clock fires the time-out first, because it was set first.
    if (s.robot) turn.robot = later(t, Math.min(opt.robotMs, ms), () => { if (h.turn === turn) game.robot(t, api, s, random); });
  }

  // Does nothing when there is no hand or no turn, so callers need not check. Clearing h.turn also
  // makes the identity tests in startTurn fail for the old turn.
  function cancelTurn(t) {
    const turn = t.hand && t.hand.turn;
    if (!turn) return;
    if (turn.cancel) turn.cancel();
    if (turn.robot) turn.robot();
    t.hand.turn = null;
  }

  // The user's betting request: on this table, in the hand, on the user's own turn.
  function ownTurn(en, data) {
    const t = tables.get(String(data.tableId));
    // The comma expression records the refusal and then yields null, which onRequest takes as "do
    // not act".
    if (!t) return deny(en, 'no such table'), null;
    const s = userSeat(t);
    if (!s) return deny(en, 'the user has no seat here'), null;
    if (data.userObjectId !== undefined && String(data.userObjectId) !== s._id) return deny(en, `"${data.userObjectId}" is not the user's seat`), null;
    if (t.state !== 'PLAYING' || !t.hand) return deny(en, 'no hand in play'), null;
    if (!s.inHand || s.folded) return deny(en, 'the user is not in the hand'), null;
    return { t, s };
  }

  // The state and revealed seats are set before the snapshot is built, because shownCards and
  // shownChips depend on them. The pot and bets are emptied first too, so WINNING shows the chips
  // already moved.
  function endHand(t, winners, revealed, summary) {
    cancelTurn(t);
    t.state = 'WINNER_DECLARED';
    t.hand.revealed = revealed;
    t.winners = winners;
    t.awarded = {};
    // A player may be listed several times, for example once per pot, so awards add up: 120 and 30
    // give 150. Each playerId must belong to a seat still occupied, or byId returns null and this
    // throws.
    for (const w of winners) {
      byId(t, w.playerId).chips = round2(byId(t, w.playerId).chips + w.winingAmount);
      t.awarded[w.playerId] = round2((t.awarded[w.playerId] || 0) + w.winingAmount);
    }
    t.pot = 0;
    for (const s of seated(t)) s.bet = 0;
    const data = { winner: winners, selectTable: tableData(t) };
    emit('WINNING', t.id, data);
    t.history.unshift(summary);
    // The newest hand is first and ten are kept. The minimum matters while there are fewer, since
    // setting a longer length would leave holes in the array.
    t.history.length = Math.min(t.history.length, 10);
    out({ kind: 'hand', tableId: t.id, hand: t.handNo, winners: winners.map((w) => ({ playerId: w.playerId, type: w.type, amount: w.winingAmount })) });
    later(t, opt.nextMs, () => {
      const u = userSeat(t);
      // A user without chips is asked for more once; the sittingOut flag stops the message from
      // repeating after every hand and is cleared by a top-up.
      if (u && u.chips <= 0 && !u.sittingOut) {
        u.sittingOut = true;
        u.state = 'WATCHING';
        emit('ADD_CASH', t.id, { playerInfo: { userObjectId: u._id, playerState: 'WATCHING' } });
      }
      startHand(t);
    });
  }

  // ---------------- requests ----------------

  function fromRequest(data) {
    // Only fields that are present and well formed replace what is known, so requests may leave
    // them out. A seat copies these values when it is taken and does not follow later changes.
    if (data.userId !== undefined && /^\d+$/.test(String(data.userId))) user.userId = Number(data.userId);
    if (typeof data.userName === 'string' && data.userName) user.userName = data.userName;
    if (typeof data.profileURL === 'string' && data.profileURL) user.profileURL = data.profileURL;
    if (typeof data.comp_id === 'string' && data.comp_id) user.comp_id = data.comp_id;
  }

  function signUp(en, data) {
    fromRequest(data);
    const at = [...tables.values()].filter((t) => userSeat(t));
    const first = at.length ? at[0].id : [...tables.keys()][0] || 'example-table';
    emit(en === 'SIGNUP' ? 'SIGNUP' : en, first, {
      isFreshSignup: at.length === 0, selectTable: [...tables.keys()].map((id) => ({ _id: id })),
      userData: { userId: user.userId, userName: user.userName, profileURL: user.profileURL, stakes_amount: opt.stake, playerChipsAtJoinTable: 0, _id: `u-${user.userId}`, [game.clientFlag]: true },
    });
    // Comes after the sign-up answer and without a tableId, as it covers every table where the
    // user still has a seat.
    if (at.length) emit('REJOIN', undefined, { rejoinData: at.map(rejoinEntry) });
  }

  function rejoinEntry(t) {
    const s = userSeat(t);
    const h = t.hand;
    const turn = h && h.turn ? h.turn : null;
    const roundInfo = { deckCard: game.boardCards(t) };
    // The turn's fields are added only while a turn is open; between turns the client gets the
    // board cards alone. TURN_TIMER below is the time left, not the full turn.
    if (turn && t.state === 'PLAYING') {
      const info = turn.info;
      Object.assign(roundInfo, { playerId: t.seats[turn.si]._id, notAllowedAction: info.notAllowedAction, lastCallAmount: round2(info.lastCallAmount), needAmountToCall: round2(info.needAmountToCall) });
    }
    return {
      tableId: t.id,
      playingData: {
        tablegamePlay: joinData(t),
        playerGamePlay: { userId: String(user.userId), userObjectId: s._id, card: s.inHand ? game.ownCards(t, s) : [], allIn: s.allIn, ifFold: s.folded },
        roundInfo,
        TURN_TIMER: turnSeconds(t),
      },
    };
  }

  function getTable(en, data) {
    fromRequest(data);
    const id = String(data.tableId || '') || 'example-table';
    // Asking for an unknown id creates the table under that id, and with it the robots and the
    // timer for the last one.
    const t = tables.get(id) || newTable(id);
    emit(en, id, { selectTable: tableData(t) });
    if (opt.sit && !userSeat(t)) chooseTable({ tableId: id });
  }

  function moreTables(data) {
    fromRequest(data);
    if (tables.size >= 2 && [...tables.values()].every((t) => userSeat(t))) return deny('MULTI_TABLE_SELECT', 'two tables already');
    // A table already open without the user is offered again before a new one is made, so repeated
    // requests do not pile up tables.
    let t = [...tables.values()].find((x) => !userSeat(x) && x.id !== 'example-table');
    // With one table made so far the new id is T-202. The count does not fall when a table is
    // dropped, so the numbers keep rising.
    if (!t) t = newTable(`T-${200 + tableCount + 1}`);
    emit('MULTI_TABLE_SELECT', t.id, { selectTable: tableData(t) });
  }

  function chooseTable(data) {
    fromRequest(data);
    const t = tables.get(String(data.tableId));
    if (!t) return deny('CHOOSE_TABLE', 'no such table');
    if (userSeat(t)) return deny('CHOOSE_TABLE', 'the user already sits here');
    // The preferred seat is used if it is empty, otherwise the lowest empty one; findIndex gives
    // -1 for a full table.
    const free = opt.userSeat >= 0 && !t.seats[opt.userSeat] ? opt.userSeat : t.seats.findIndex((x) => !x);
    if (free < 0) return deny('CHOOSE_TABLE', 'the table is full');
    const chips = Number(data.playerChipsAtJoinTable) > 0 ? Number(data.playerChipsAtJoinTable) : opt.chips;
    user.balance -= chips;
    const s = seat(t, free, { _id: `s-me${t.suffix}`, userId: user.userId, userName: user.userName, profileURL: user.profileURL, comp_id: user.comp_id, robot: false });
    s.chips = chips;
    t.seats[free] = s;
    emit('CHOOSE_TABLE', t.id, { tableData: joinData(t), playerDetails: { userId: s._id } });
    // Has no effect while a hand is running; the newcomer then watches until the next hand starts.
    armStart(t, opt.startMs);
  }

  function leaveSeat(data) {
    const t = tables.get(String(data.tableId));
    if (!t) return deny('LEAVE_SEAT', 'no such table');
    const s = userSeat(t);
    const leaveTable = data.leaveTable === true || data.leaveTable === 'true';
    // Without a seat there is nothing to cash out, so only a request to leave the table itself is
    // answered, with the unchanged balance.
    if (!s) {
      if (!leaveTable) return deny('LEAVE_SEAT', 'the user has no seat here');
      emit('LEAVE_SEAT', t.id, { playerData: { _id: String(data.userObjectId || ''), playerChipsAtJoinTable: round2(user.balance) }, leaveTable });
      return;
    }
    // The game acts while the seat is still occupied, since its handling may need the seat and may
    // end the hand. The state is therefore read again below: a leaver is added to gone only if the
    // hand goes on.
    if (t.state === 'PLAYING' && s.inHand && !s.folded) game.leaveHand(t, api, s);
    // What a leaver put in stays in the pot and counts when it is shared out.
    if (t.state === 'PLAYING' && t.hand && s.total > 0) t.hand.gone.push({ _id: s._id, total: s.total, folded: true });
    user.balance += s.chips;
    t.seats[s.si] = null;
    emit('LEAVE_SEAT', t.id, { playerData: { _id: s._id, playerChipsAtJoinTable: round2(user.balance) }, leaveTable });
    // The last remaining table is kept, so there is still one to list at the next sign-up.
    if (leaveTable && tables.size > 1) dropTable(t);
  }

  function dropTable(t) {
    for (const cancel of t.timers) cancel();
    tables.delete(t.id);
  }

  function topUp(data) {
    const t = tables.get(String(data.tableId));
    if (!t) return deny('TOP_UP', 'no such table');
    const s = userSeat(t);
    if (!s) return deny('TOP_UP', 'the user has no seat here');
    const chips = Math.floor(Number(data.chips));
    // Amounts are cut to whole chips, 250.7 to 250. Zero, negative, non-numeric or unaffordable
    // amounts get an answer with unchanged chips and no success field.
    if (!(chips > 0) || chips > user.balance) {
      emit('TOP_UP', t.id, { userId: user.userId, userName: user.userName, profileURL: user.profileURL, stakes_amount: opt.stake, playerChipsAtJoinTable: round2(s.chips), _id: s._id, tableId: t.id });
      return;
    }
    user.balance -= chips;
    s.chips += chips;
    s.sittingOut = false;
    const envelope = { en: 'TOP_UP', tableId: t.id, msg: `+${chips} chips`, success: true, data: { userId: user.userId, userName: user.userName, profileURL: user.profileURL, stakes_amount: opt.stake, playerChipsAtJoinTable: round2(s.chips), _id: s._id, tableId: t.id } };
    // Sent raw because the envelope carries a success field, which emit has no parameter for.
    rawEmit(envelope);
    if (t.state !== 'PLAYING') armStart(t, opt.startMs);
  }

  function rawEmit(envelope) {
    if (!link) return;
    link.socket.emit('res', envelope);
    link.sent++;
    out({ kind: 'res', conn: link.conn, en: envelope.en, tableId: envelope.tableId, msg: envelope.msg, data: envelope.data });
  }

  function emoji(data) {
    const t = tables.get(String(data.tableId));
    if (!t) return deny('EMOJI', 'no such table');
    const s = userSeat(t);
    // Here userId must be the seat's id, such as "s-me", and not the user's number.
    if (!s || String(data.userId) !== s._id) return deny('EMOJI', 'the sender is not the user\'s seat here');
    if (!byId(t, String(data.oppId))) return deny('EMOJI', 'no such receiver');
    const n = Number(data.emoji);
    if (!Number.isInteger(n) || n < 0) return deny('EMOJI', 'not an emoji number');
    emit('EMOJI', t.id, { userId: s._id, oppId: String(data.oppId), emoji: n });
    // A robot throws the same one back.
    const back = byId(t, String(data.oppId));
    // Either side may leave during the delay, so both seats are looked up again before the reply
    // goes out.
    if (back.robot) later(t, opt.robotMs, () => { if (byId(t, back._id) && byId(t, s._id)) emit('EMOJI', t.id, { userId: back._id, oppId: s._id, emoji: n }); });
  }

  function history(data) {
    const t = tables.get(String(data.tableId));
    if (!t) return deny('GAME_HISTORY', 'no such table');
    emit('GAME_HISTORY', t.id, { historyData: t.history });
  }

  function onRequest(text) {
    let m;
    try { m = JSON.parse(text); } catch (e) { return deny('?', 'not JSON'); }
    const en = m && typeof m.en === 'string' ? m.en : '';
    // Handlers read fields off data without checking it, so anything that is not an object is
    // replaced by an empty one.
    const data = m && m.data && typeof m.data === 'object' ? m.data : {};
    switch (en) {
      case 'HEART_BEAT': return emit('HEART_BEAT', undefined, {});
      case 'SIGNUP': return signUp(en, data);
      case 'MULTI_TABLE_SELECT': return moreTables(data);
      case 'GET_TABLE': return getTable(en, data);
      case 'CHOOSE_TABLE': return chooseTable(data);
      case 'CHECK_BALACE': return emit('CHECK_BALACE', undefined, { balance: round2(user.balance), userId: String(data.userId || user.userId) });
      case 'LEAVE_SEAT': return leaveSeat(data);
      case 'TOP_UP': return topUp(data);
      case 'EMOJI': return emoji(data);
      case 'GAME_HISTORY': return history(data);
      default:
        // Game actions are tried last, so a game cannot take over a name that has its own case
        // above.
        if (game.actions.includes(en)) {
          const at = ownTurn(en, data);
          if (at) game.act(at.t, api, at.s, en, data);
          return;
        }
        return deny(en || '?', 'not a table request');
    }
  }

  // Every seat that put chips into this hand's pot, those that left since included.
  const contributors = (t) => [...seated(t), ...(t.hand ? t.hand.gone : [])];

  // The hand as the user's history shows it; each game names its board as shown, its fold word and how many board
  // cards the user had seen while still in the hand.
  function handSummary(t, winners, judged, { board, foldWord, boardSeen }) {
    const u = userSeat(t);
    const h = t.hand;
    // At least one winner is required; the first supplies the headline of the entry.
    const first = winners[0];
    const players = seated(t).filter((s) => s.inHand || s.total > 0);
    return {
      type: first.type, sortWinnigCards: first.playerCard, winingAmount: first.winingAmount, totalPot: first.totalPot,
      playerCard: first.playerCard, playerId: `#${t.handNo}`, playerOriginalCard: first.playerOriginalCard, centerCard: board,
      isFold: !!(u && u.folded),
      playingDetails: players.map((s) => {
        // All of a player's awards are summed, then the amount put in is subtracted below: 50 put
        // in and 120 won shows 70, while a loser of 50 shows -50.
        const w = winners.filter((x) => x.playerId === s._id).reduce((sum, x) => sum + x.winingAmount, 0);
        const showed = judged.has(s);
        // Cards are included only for hands judged at the showdown and for the user's own seat.
        // For a user who folded, the game must have recorded the board count in foldedAt under the
        // seat's index.
        return {
          type: showed ? judged.get(s).type : s.folded ? foldWord : 'oneWin', winingAmount: round2(w - s.total), playerId: s._id,
          playerOriginalCard: showed || s === u ? s.cards.slice() : [], userName: s.userName, amountAdded: 0, isFold: s.folded,
          foldDeckCards: s === u ? (s.folded ? h.foldedAt[s.si] : boardSeen) : 0,
        };
      }),
    };
  }

  const api = {
    opt, clock, random, out, emit, deny, later, seated, userSeat, inHand, byId, nextSeat, startTurn, cancelTurn, endHand, contributors,
    broadcastAction, tableData, round2, handSummary,
  };

  // ---------------- the server ----------------

  const server = http.createServer((req, res) => { res.writeHead(404); res.end(); });
  // Only websocket is offered, with no polling, and the driver's close step depends on it because
  // it reaches for the raw websocket.
  const io = require('socket.io')(server, { transports: ['websocket'], serveClient: false, pingInterval: 25000, pingTimeout: 5000 });

  io.on('connection', (socket) => {
    const conn = ++connections;
    // A new connection takes over at once. An older one may stay open, but its requests are
    // recorded and not acted on.
    link = { conn, socket, sent: 0 };
    out({ kind: 'connect', conn, headers: socket.handshake.headers, query: socket.handshake.query });
    socket.on('req', (text) => {
      out({ kind: 'event', conn, name: 'req', args: [text] });
      if (link && link.socket === socket && typeof text === 'string') onRequest(text);
    });
    socket.on('disconnect', (reason) => {
      // The test keeps the late disconnect of a replaced socket from clearing the link of its
      // successor.
      if (link && link.socket === socket) link = null;
      out({ kind: 'disconnect', conn, reason });
    });
  });

  // Carries out one driver step on the current link: send any event, disconnect in an orderly way,
  // or cut the websocket without a closing handshake. A "res" sent this way is counted but not
  // recorded as one.
  function stdinStep(step) {
    if (!link) return;
    const { socket } = link;
    if (step.emit !== undefined) {
      socket.emit(step.emit, ...(step.args || []));
      if (step.emit === 'res') link.sent++;
    } else if (step.disconnect) socket.disconnect(true);
    else if (step.close) socket.conn.transport.socket.terminate();
  }

  readline.createInterface({ input: process.stdin }).on('line', (line) => {
    if (!line.trim()) return;
    let cmd;
    try { cmd = JSON.parse(line); } catch (e) { return out({ kind: 'bad-command', line }); }
    // An array is a series of link steps carried out in one go, and an object with advance moves
    // the clock. When the input closes, the process exits with its driver.
    if (Array.isArray(cmd)) return cmd.forEach(stdinStep);
    if (cmd && typeof cmd.advance === 'number' && opt.clock === 'manual') {
      // Due timers run inside this call, so all they record is on stdout before the clock line.
      // The res count tells the driver how many events the current connection has been sent.
      clock.advance(cmd.advance);
      return out({ kind: 'clock', now: clock.now(), res: link ? link.sent : 0 });
    }
    out({ kind: 'bad-command', line });
  }).on('close', () => process.exit(0));

  // The port is read back from the server, so with --port 0 the driver learns which one the system
  // chose.
  server.listen(opt.port, '127.0.0.1', () => out({ kind: 'listening', port: server.address().port }));
}

module.exports = { start, round2 };
